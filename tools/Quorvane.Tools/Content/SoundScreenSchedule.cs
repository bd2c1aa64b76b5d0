namespace Quorvane.Tools.Content;

/// <summary>
/// The sounds of the screens around the fights, by when they start: a player browsing the lobby, the result screen of a
/// won duel as it counts the rewards, and the rank panel counting the season's score up to a new emblem. Their times
/// follow the screens' own.
/// </summary>
internal static class SoundScreenSchedule
{
    // The game counts with a tick for each new number, but lets one sound start at most ten times a second.
    private const double TickEvery = AudioManager.PLAY_MIN_TIME;

    private static readonly string[] Browsing =
    [
        "Common_Button_Normal",
        "Common_Button_Tab",
        "Common_Popup_Open",
        "Common_Popup_Close",
        "Common_Button_Back",
        "EFX_Deck_Select",
        "EFX_Deck_Equip",
        "EFX_Deck_Info",
        "EFX_Inventory_SkinSlide",
        "EFX_Lobby_DimensionStone",
        "EFX_Lobby_Gold",
    ];

    /// <summary>Clicks through the lobby's screens every few seconds, and a visit to the settings' switches.</summary>
    public static IReadOnlyList<(double At, string Sound)> Lobby(int seed, double seconds)
    {
        var rng = new SeededRng(seed);
        List<(double At, string Sound)> cues = [];
        for (var time = 1.0; time < seconds; time += rng.Range(1.5f, 5f))
            cues.Add((time, Browsing[rng.Range(0, Browsing.Length)]));
        for (var i = 0; i < 7; i++)
            cues.Add((seconds / 2 + 0.6 * i, "Common_Button_Toggle"));
        return [.. cues.OrderBy(cue => cue.At)];
    }

    /// <summary>A won duel's result: the crest, the banners, three lines of stones, their total and the nova.</summary>
    public static IReadOnlyList<(double At, string Sound)> Result()
    {
        List<(double At, string Sound)> cues =
        [
            (0, "BGM_Win"),
            (0.5, "Ingame_UI_Object_Angel"),
            (4.5, "Ingame_UI_Result1"),
            (4.7, "Ingame_UI_Result1"),
            (4.9, "Ingame_UI_Result1"),
            (5.1, "Ingame_UI_Result_Reward"),
            (5.2, "Ingame_UI_Result_Reward"),
            (5.3, "Ingame_UI_Result_Reward"),
            (5.3, "Ingame_UI_Result_DivisionLine"),
            (5.4, "Ingame_UI_Result_Reward"),
            (5.5, "Ingame_UI_Result_Divinity"),
        ];
        cues.AddRange(Ticks(5.4, 1, "Ingame_UI_Result_RewardCount"));
        cues.AddRange(Ticks(6.0, 1, "Ingame_UI_Result_DivinityCount"));
        cues.Add((9.5, "Ingame_UI_Object_Disappear"));
        return [.. cues.OrderBy(cue => cue.At)];
    }

    /// <summary>The season's score counted up for two seconds, and the emblem of the next rank taking the old one's place.</summary>
    public static IReadOnlyList<(double At, string Sound)> RankPanel()
    {
        List<(double At, string Sound)> cues =
        [
            .. Ticks(1, 2, "Ingame_UI_Rank_Count"),
            (2, "Ingame_UI_Rank_EmblemUp"),
            (3, "Ingame_UI_Rank_EmblemChange"),
            (3.5, "Ingame_UI_Rank_Result"),
        ];
        return [.. cues.OrderBy(cue => cue.At)];
    }

    private static IEnumerable<(double At, string Sound)> Ticks(double from, double seconds, string sound)
    {
        for (var time = from; time < from + seconds; time += TickEvery)
            yield return (time, sound);
    }
}
