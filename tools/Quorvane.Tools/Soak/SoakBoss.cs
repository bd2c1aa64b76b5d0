using Quorvane.Game.Pve.Boss;
using Quorvane.Testing.Players;

namespace Quorvane.Tools.Soak;

/// <summary>One seeded boss fight of two friends who press keys at random; both must see the same boss and end alike.</summary>
internal static class SoakBoss
{
    private const float LongestFight = 400;

    public static string Play(int seed)
    {
        using var world = TestWorld.Start(seed: seed, delayMs: 60);
        var dice = new SeededRng(seed);
        var (host, guest) = (world.PlayerInLobby(), world.PlayerInLobby());
        host.Click("Battle", "FriendMatch", "BossRoom");
        var code = host.RunUntil(() => RoomClient.IsInRoom).Wait(0.5f).Text("RoomCode");
        guest.Click("Battle", "FriendMatch", "JoinRoom").Type(code).Click("Enter");
        world.RunUntil(() => host.IsFighting && guest.IsFighting, 40);

        var hands = new[] { new KeyMasher(host, dice), new KeyMasher(guest, dice) };
        while (host.HasWon is null || guest.HasWon is null)
        {
            if (host.MatchClock > LongestFight)
                throw world.Failure("The boss fight never ended.");

            Array.ForEach(hands, hand => hand.Act());
            world.Step();
        }

        var hp = (host.Get(BossHp), guest.Get(BossHp));
        return host.HasWon == guest.HasWon && hp.Item1 == hp.Item2
            ? $"boss fight, {(host.HasWon == true ? "won" : "lost")} in {host.MatchClock:0} s"
            : throw world.Failure($"The friends ended apart: {host.HasWon}/{guest.HasWon}, boss HP {hp}.");
    }

    private static int BossHp() => InGamePVEScene.InstancePVE?.BossMonster?.HP.CurrentHp ?? -1;
}
