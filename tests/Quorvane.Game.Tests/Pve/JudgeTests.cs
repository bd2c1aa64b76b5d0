/*
 * Checks the stage judges that strike both archers in a duel, with two clients connected over a
 * delayed line. Summon gives the order separately on each client, and the tests then compare HP
 * and strike marks between them, because nothing may drift apart. QuietDuel keeps the archers from
 * shooting, so lost HP can only come from the judge. The last test lets the match clock bring the
 * judge by itself.
 */
using Quorvane.Game.Pve.Judges;
using Quorvane.Testing.Players;
using static Quorvane.Testing.Players.Fighting;

namespace Quorvane.Game.Tests.Pve;

public sealed class JudgeTests
{
    /// <summary>
    /// Resolves to the scene of whichever client is running the code, so it has to be used inside
    /// that client's Run or Get.
    /// </summary>
    private static StageJudgeManager Judgement => InGameScene.Current.StageJudgeManager;

    [Fact]
    public void Each_judge_strikes_the_same_places_on_both_clients_for_its_own_damage()
    {
        // The delay of 80 ms means that the clients agree only if they work out the same strikes
        // themselves or settle the difference afterwards.
        using var world = TestWorld.Start(delayMs: 80);
        var (master, guest) = QuietDuel(world);

        (E_STAGE_JUDGE_TYPE Judge, int Damage)[] judges =
        [
            (E_STAGE_JUDGE_TYPE.ArchAngel, 60 + 60),
            (E_STAGE_JUDGE_TYPE.GateKeeper, 100),
            (E_STAGE_JUDGE_TYPE.Monolith, 5 * 20),
        ];
        foreach (var (judge, damage) in judges)
        {
            // HP is read anew for each judge because the same duel serves all three and the damage
            // adds up: 120, then 100, then 100.
            var (masters, guests) = (master.Hp, guest.Hp);
            Summon(judge, master, guest);
            world.Run(6);
            Assert.Equal((masters - damage, guests - damage), (master.Hp, guest.Hp));
            // Each client's own HP must equal what the other client believes it to be.
            Assert.Equal((master.Hp, guest.Hp), (guest.FoeHp, master.FoeHp));

            // The second order waits for the first, and asks for more strikes than there can be.
            OnBoth(() =>
            {
                Judgement.StartAction([], 0, 1);
                Judgement.StartAction(InGameMode.Instance.ListWorldPlayer, 0, 9);
            });
            world.Run(2);
            // After 2 seconds the first order, which has no targets, has drawn nothing and still
            // holds back the second. The marks appear only in the 2 seconds after that.
            Assert.Empty(Marked(master));
            world.Run(2);
            var marked = Marked(master);
            Assert.Equal(marked, Marked(guest));
            // Nine strikes were asked for, but only five different places exist on each side of
            // the centre. Distinct is needed because several marks may share a place.
            Assert.Equal((5, 5), (marked.Distinct().Count(x => x < 0), marked.Distinct().Count(x => x > 0)));
            Assert.Superset(new HashSet<float> { -5, 5 }, marked.ToHashSet());

            world.Run(6);
            // Projectiles and beams must be gone before the next judge is summoned into the same
            // scene.
            OnBoth(() =>
                Assert.True(Scenes.Find<JudgeProjectile>() is null && Scenes.Find<JudgeMonolith_Beam>() is null)
            );
        }

        void OnBoth(Action action) => Array.ForEach([master, guest], client => client.Run(action));
    }

    /// <summary>
    /// The beam's first wound on the guest and a heal of his own cross on the line, with him at full HP on one client
    /// and not on the other: both must still end alike.
    /// </summary>
    [Fact]
    public void A_beams_wound_and_the_players_own_heal_end_alike_on_both_clients()
    {
        using var world = TestWorld.Start(delayMs: 100);
        var (master, guest) = QuietDuel(world);
        var whole = master.FoeHp;
        Summon(E_STAGE_JUDGE_TYPE.Monolith, master, guest);
        // Stops at the first wound the master sees, so that the heal below is given while messages
        // are still on their way.
        master.RunUntil(() => Foe.HP.CurrentHp < whole, 10);

        // A heal of the full maximum makes any difference in the order of wound and heal visible.
        // The 6 seconds let the beam finish and the messages arrive.
        guest.Run(static () => Me.Recovery(Me.HP.MaxHP, E_DAMAGE_TYPE.NONE, isRemote: true)).Wait(6);
        Assert.Equal(guest.Hp, master.FoeHp);
    }

    /// <summary>A duel three seconds in, in which neither archer shoots.</summary>
    private static (TestClient Master, TestClient Guest) QuietDuel(TestWorld world)
    {
        var (master, guest) = world.Duel();
        master.HoldFire();
        guest.HoldFire();
        world.Run(3);
        return (master, guest);
    }

    /// <summary>Has the judge act at once against both archers, on every client given.</summary>
    private static void Summon(E_STAGE_JUDGE_TYPE judge, params TestClient[] clients) =>
        Array.ForEach(
            clients,
            client =>
                client.Run(() =>
                {
                    // Each client's match clock is set to the same reading before its judge is
                    // initialised, and the order is given only after that.
                    InGameMode.Instance.InGameTimer.ElapsedTime = 0;
                    Judgement.Initialize(judge);
                    Judgement.StartAction(InGameMode.Instance.ListWorldPlayer, 100, 1);
                })
        );

    [Fact]
    public void When_the_clock_runs_out_the_judge_ends_a_match_in_which_nobody_shoots()
    {
        // The guest starts 300 HP down and the master only 1, so the judge's strikes should finish
        // the guest first. The limit of 150 leaves room for the clock to run out before that.
        using var world = TestWorld.Start(delayMs: 80);
        var (master, guest) = world.Duel(Duelist.Devil, Duelist.Angel);
        master.HoldFire().Hurt(1);
        guest.HoldFire().Hurt(300);

        world.RunUntil(() => master.HasWon is not null && guest.HasWon is not null, 150);
        Assert.Equal((true, false), (master.HasWon, guest.HasWon));
    }

    /// <summary>
    /// Sorted, so that the two clients can be compared whatever order their scenes list the marks
    /// in. Duplicates are kept.
    /// </summary>
    private static float[] Marked(TestClient client) =>
        client.Get(() => Scenes.FindAll<StrikeMark>().Select(mark => mark.Transform.Position.X).Order().ToArray());
}
