namespace Quorvane.Testing.Players;

/// <summary>Puts bows through real duels: one pair of players, and a new match for each bow.</summary>
public static class BowDuels
{
    public const int MagicSlot = 1;
    public const int EnchantSlot = 2;
    public const int WardSlot = 3;

    private static readonly int[] Deck = [102, 304, 302];

    /// <summary>Both archers carry the bow. The master is the caster, with a magic skill in hand.</summary>
    public static void DuelWithEach(this TestWorld world, IEnumerable<E_BOW_ID> bows, Action<E_BOW_ID, SkillCast> use)
    {
        var (master, guest) = (world.ReadyToMatch(Duelist.Angel), world.ReadyToMatch(Duelist.Devil));
        foreach (var bow in bows)
        {
            Hand(master, Duelist.Angel with { Bow = bow, Deck = Deck });
            Hand(guest, Duelist.Devil with { Bow = bow, Deck = Deck });
            Duels.Meet(master, guest);
            world.RunUntil(() => master.IsFighting && guest.IsFighting);
            try
            {
                var duel = new SkillCast(world, master, guest, E_Skill_ID.FIRE_MAGIC, MagicSlot);
                use(bow, duel);

                // A state that the bow's turn left behind, such as invincibility, must not outlive it.
                duel.Reset();
                guest.Fall();
                master.RunUntil(static () => !RoomClient.IsConnected);
                guest.RunUntil(static () => !RoomClient.IsConnected);
            }
            catch (Exception failure)
            {
                throw new InvalidOperationException($"{bow}: {failure.Message}", failure);
            }
        }
    }

    private static void Hand(TestClient client, Duelist duelist) =>
        client.Await(async () =>
        {
            duelist.Equip(UserInfoMgr.Instance.userInfo);
            await UserInfoMgr.Instance.SaveBattleData();
        });
}
