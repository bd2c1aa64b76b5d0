using Quorvane.Testing.Controls;

namespace Quorvane.Testing.Players;

/// <summary>Taps through the screens that reveal rewards.</summary>
public static class RewardTaps
{
    private const int MostTaps = 200;

    /// <summary>One tap, and the time that a card takes to accept the next.</summary>
    public static TestClient TapReward(this TestClient client) =>
        client.ClickAt(client.Get(static () => Screen.Size / 2)).Wait(0.3f);

    /// <summary>Waits for a reveal or a sealed stone, and taps until the last one has closed.</summary>
    public static TestClient TapThroughRewards(this TestClient client)
    {
        client.RunUntil(static () => IsRevealOpen());
        for (var taps = 0; client.Get(static () => IsRevealOpen()); taps++)
        {
            if (taps == MostTaps)
                throw new TimeoutException("The rewards never closed.");
            client.TapReward();
        }

        return client;
    }

    /// <summary>Taps through whatever reveal opens within that time; with none, just lets the time pass.</summary>
    public static TestClient TapAnyRewards(this TestClient client, float seconds)
    {
        var opened = client.World.TryRunUntil(() => client.Get(static () => IsRevealOpen()), seconds);
        return opened ? client.TapThroughRewards() : client;
    }

    private static bool IsRevealOpen() => Scenes.FindAll<RevealPopup>().Count > 0;
}
