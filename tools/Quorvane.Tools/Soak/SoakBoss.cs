/*
 * Plays one boss fight from a seed: the host opens a room, the guest joins by its code, and both
 * press random keys until each client shows a result. While the line is quiet, each frame compares
 * the two clients' view of the fight. A stuck fight, a lasting difference or unequal results
 * throw, and SoakCommand records that against the seed.
 */
using Quorvane.Game.Pve.Boss;
using Quorvane.Testing.Players;
using static Quorvane.Testing.Players.Fighting;

namespace Quorvane.Tools.Soak;

/// <summary>One seeded boss fight of two friends who press keys at random; both must see the same boss and end alike.</summary>
internal static class SoakBoss
{
    private const float LongestFight = 400;
    private const int QuietFrames = 10;

    /// <summary>Answers what was played. Throws if it never ends, or if the friends see different fights.</summary>
    public static string Play(int seed)
    {
        using var world = TestWorld.Start(seed: seed, delayMs: 60);
        var dice = new SeededRng(seed);
        var (host, guest) = (world.PlayerInLobby(), world.PlayerInLobby());
        host.Click("Battle", "FriendMatch", "BossRoom");
        var code = host.RunUntil(() => RoomClient.IsInRoom).Wait(0.5f).Text("RoomCode");
        guest.Click("Battle", "FriendMatch", "JoinRoom").Type(code).Click("Enter");
        world.RunUntil(() => host.IsFighting && guest.IsFighting, 40);

        KeyMasher[] hands = [new(host, dice), new(guest, dice)];
        var disagreeingFrames = 0;
        while (host.HasWon is null || guest.HasWon is null)
        {
            if (host.MatchClock > LongestFight)
                throw world.Failure("The boss fight never ended.");

            Array.ForEach(hands, hand => hand.Act());
            world.Step();
            if (!world.Rooms.IsQuiet || !host.IsFighting || !guest.IsFighting)
            {
                disagreeingFrames = 0;
                continue;
            }

            // The guest's tuple is swapped, because each client's foe slot holds the other friend:
            // the host's Hp must match the guest's FoeHp.
            var (onHost, onGuest) = (
                (host.Get(BossHp), host.Hp, host.FoeHp),
                (guest.Get(BossHp), guest.FoeHp, guest.Hp)
            );
            // Only an unbroken run counts: nine differing frames and then an equal one go back to
            // 0, while the tenth in a row throws.
            disagreeingFrames = onHost == onGuest ? 0 : disagreeingFrames + 1;
            if (disagreeingFrames >= QuietFrames)
                throw world.Failure($"The friends see different fights: {onHost} and {onGuest}.");
        }

        return host.HasWon == guest.HasWon
            ? $"boss fight, {(host.HasWon == true ? "won" : "lost")} in {host.MatchClock:0} s"
            : throw world.Failure($"The friends ended apart: {host.HasWon} and {guest.HasWon}.");
    }

    /// <summary>
    /// Answers -1 where there is no scene or no boss, so two clients that both lack one still
    /// agree.
    /// </summary>
    private static int BossHp() => InGamePVEScene.InstancePVE?.BossMonster?.HP.CurrentHp ?? -1;
}
