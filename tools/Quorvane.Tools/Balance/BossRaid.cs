using Quorvane.Game.Pve.Boss;
using Quorvane.Testing.Players;
using static Quorvane.Testing.Players.Fighting;

namespace Quorvane.Tools.Balance;

/// <summary>
/// Two friends at the level that a new account starts at take on the boss from a friend room, each dodging what she
/// shows coming and using their skills (<see cref="TelegraphDodger"/>).
/// </summary>
internal sealed record BossRaid(int Seed, string? Frames = null)
{
    private const float LongestFight = 400;
    private const float LongestGathering = 60;

    public bool Won { get; private set; }
    public float Seconds { get; private set; }

    /// <summary>What was left of her, in parts of her full HP, when the friends fell; 0 when they won.</summary>
    public float BossLeft { get; private set; }

    /// <summary>The HP that the friends lost, by the skill that the boss began last before they lost it.</summary>
    public Dictionary<string, int> Hurt { get; } = [];

    public BossRaid Play()
    {
        using var world = TestWorld.Start(seed: Seed);
        var (host, guest) = (world.PlayerInLobby(E_CAMP.ANGEL), world.PlayerInLobby(E_CAMP.DEVIL));
        host.Click("Battle", "FriendMatch", "BossRoom");
        var code = host.RunUntil(static () => RoomClient.IsInRoom).Wait(0.5f).Text("RoomCode");
        guest.Click("Battle", "FriendMatch", "JoinRoom").Type(code).Click("Enter");
        world.RunUntil(() => host.IsFighting && guest.IsFighting, LongestGathering);

        var dice = new SeededRng(Seed * 7919);
        TelegraphDodger[] feet = [new TelegraphDodger(host, dice), new TelegraphDodger(guest, dice)];
        var (health, lastSkill) = (host.Hp + host.FoeHp, "her touch");
        var frames = Frames is null ? null : new FightFrames(Frames, $"boss_{Seed}");
        while (host.HasWon is null || guest.HasWon is null)
        {
            if (host.MatchClock > LongestFight)
                throw world.Failure("The boss fight never ended.");
            Array.ForEach(feet, static dodger => dodger.Act());
            world.Step();
            frames?.Take(host);

            lastSkill = host.Get(static () => Boss?.CurrentBaseBossSkill?.Id.ToString()) ?? lastSkill;
            var now = host.Hp + host.FoeHp;
            if (now < health)
                Hurt[lastSkill] = Hurt.GetValueOrDefault(lastSkill) + health - now;
            health = now;
        }

        (Won, Seconds) = (host.HasWon == true, host.MatchClock);
        frames?.Finish();
        BossLeft = host.Get(static () => Boss is { } boss ? (float)boss.HP.CurrentHp / boss.FullHp : 0);
        return this;
    }

    private static BaseBoss? Boss => InGamePVEScene.InstancePVE?.BossMonster;

    public override string ToString() =>
        $"the boss {(Won ? "fell" : $"won with {100 * BossLeft:0}% of her HP left")} in {Seconds:0} s; "
        + $"the friends lost {string.Join(", ", Hurt.OrderByDescending(static hurt => hurt.Value).Select(static hurt => $"{hurt.Value} to {hurt.Key}"))}";
}
