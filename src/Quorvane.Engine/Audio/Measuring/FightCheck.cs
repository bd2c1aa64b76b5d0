using System.Globalization;

namespace Quorvane.Engine.Audio.Measuring;

/// <summary>
/// Judges a whole fight as the player hears it: no quieter than the lobby and not much louder, so that the game keeps
/// one loudness from screen to screen, and the limiter left nearly idle.
/// </summary>
public static class FightCheck
{
    /// <summary>A fight, music and effects together, is at most this much louder than the lobby's music.</summary>
    public const double LoudestOverLobby = 3;

    /// <summary>The limiter may cut by more than 1 dB in at most this share of a fight, in percent.</summary>
    public const double MostLimitedPercent = 1;

    /// <param name="lobbyLufs">The lobby music's integrated loudness, as it plays through its bus.</param>
    /// <param name="name">What the fight is called in a problem.</param>
    /// <param name="mayBeQuieter">A stretch outside a duel, such as a screen of rewards, may be quieter than the lobby.</param>
    public static FightFindings Judge(
        Take fight,
        double lobbyLufs,
        string name = "the fight",
        bool mayBeQuieter = false
    )
    {
        var over = LoudnessMeter.Measure(fight.Samples, Mixer.SampleRate).Integrated - lobbyLufs;
        var limited = fight.LimitedShare * 100;
        List<string> problems = [];
        if (!(over <= LoudestOverLobby))
            problems.Add($"{Capitalized(name)} is {Lu(over)} louder than the lobby, more than {Lu(LoudestOverLobby)}.");
        if (over < 0 && !mayBeQuieter)
            problems.Add($"{Capitalized(name)} is {Lu(-over)} quieter than the lobby.");
        if (limited > MostLimitedPercent)
            problems.Add(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"The limiter cuts {name} by more than 1 dB for {limited:0.00} % of it, more than {MostLimitedPercent} %."
                )
            );
        return new FightFindings([.. problems], Math.Round(over, 1), Math.Round(limited, 2));
    }

    private static string Capitalized(string text) =>
        text.Length == 0 ? text : char.ToUpperInvariant(text[0]) + text[1..];

    private static string Lu(double value) => string.Create(CultureInfo.InvariantCulture, $"{value:0.0} LU");
}

/// <param name="FightOverLobbyLu">The fight's integrated loudness less the lobby music's.</param>
/// <param name="LimitedPct">The percentage of the fight that the limiter cut by more than 1 dB.</param>
public sealed record FightFindings(string[] Problems, double FightOverLobbyLu, double LimitedPct);
