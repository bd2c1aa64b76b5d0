using static Quorvane.Testing.Players.Fighting;

namespace Quorvane.Testing.Players;

/// <summary>One skill in the hands of one of two duellists. What is given a caster and a target runs inside each client.</summary>
public sealed record SkillCast(TestWorld World, TestClient Caster, TestClient Target, E_Skill_ID Id, int Slot)
{
    public string Name => Id.ToString().ToLowerInvariant();

    public float Cooltime => Read(static skill => skill.CoolTime);

    /// <summary>The skill's trait, 1 to 4, at its level.</summary>
    public float Trait(int number) => Read(skill => skill.Data.GetTrait(number).At(skill.Level));

    /// <summary>Asks the caster's own copy of the skill.</summary>
    public T Read<T>(Func<PlayerSkill, T> read)
    {
        var index = Slot - 1;
        return Caster.Get(() => read(Me.SkillSet.EquipedSkills[index]));
    }

    /// <summary>Presses the skill's key as soon as it is ready.</summary>
    public SkillCast Press()
    {
        Caster.Cast(Slot);
        return this;
    }

    /// <summary>Has the target's client report that the skill's enchanted arrow struck the floor, some time ago.</summary>
    public SkillCast Strike(float x, float secondsAgo = 0)
    {
        var index = Slot - 1;
        Target.Run(() =>
        {
            var sentTime = RoomClient.ServerTimestamp - (int)(secondsAgo * 1000);
            Foe.SkillSet.EquipedSkills[index]
                .View.Call("Enchant_RPC", CallTarget.All, new Vector2(x, Floor.Y), sentTime);
        });
        return this;
    }

    public SkillCast Wait(float seconds)
    {
        World.Run(seconds);
        return this;
    }

    public SkillCast OnBoth(Action<PlayerMgr, PlayerMgr> act)
    {
        Caster.Run(() => act(Me, Foe));
        Target.Run(() => act(Foe, Me));
        return this;
    }

    /// <summary>Runs until something holds on both clients at once.</summary>
    public SkillCast UntilBoth(Func<PlayerMgr, PlayerMgr, bool> holds)
    {
        World.RunUntil(() => Ask(holds) is (true, true));
        return this;
    }

    /// <summary>A value that must be the same on both clients.</summary>
    public T Agreed<T>(Func<PlayerMgr, PlayerMgr, T> read)
    {
        var (casters, targets) = Ask(read);
        return EqualityComparer<T>.Default.Equals(casters, targets)
            ? casters
            : throw new InvalidOperationException($"The caster's client has {casters}, the target's {targets}.");
    }

    /// <summary>A cleared field: both archers whole, on their marks and holding their fire, with every skill ready.</summary>
    public SkillCast Reset()
    {
        // What is still on its way over the link must arrive before the field is cleared.
        Caster.HoldFire();
        Target.HoldFire();
        Wait(0.4f);
        OnBoth(static (_, _) => ClearField());
        return Wait(0.4f);
    }

    public (T OnCasters, T OnTargets) Ask<T>(Func<PlayerMgr, PlayerMgr, T> read) =>
        (Caster.Get(() => read(Me, Foe)), Target.Get(() => read(Foe, Me)));

    private static void ClearField()
    {
        ConnectManager.Instance.AllClear();

        // The judge never gets his turn.
        InGameMode.Instance.InGameTimer.ElapsedTime = 0;
        foreach (var player in InGameMode.Instance.ListWorldPlayer)
        {
            player.RemoveAllState();
            if (player.HP.MaxHP - player.HP.CurrentHp is > 0 and var lost)
                player.Recovery(lost, E_DAMAGE_TYPE.NONE, isRemote: false);
            player.PlayerMove.Initialize(InGameScene.Current.MapManager.GetSpawnPos(0, !player.IsLeftSide));
            player.CoolTimeReset();
        }
    }
}
