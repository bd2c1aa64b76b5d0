/*
 * Fills one ranking row with a player's place, title, name, score icon and two statistics, or
 * shows the place as empty. SetRankSummary does this in one pass and can be called again with
 * other data, since it sets each text, colour and alpha whichever case applies. The row's rankIcon
 * starts as null and must be assigned before that call.
 */
namespace Quorvane.Game.Lobby.Ranking;

/// <summary>One row of the ranking.</summary>
public sealed partial class LobbyRankSummary : Component
{
    public const float Height = 108;

    private const int LastNamedTitle = 3;
    private const float EmptyAlpha = 60 / 255f;

    private readonly Image highlight = Kit.Highlight().Stretched(-2).Hidden();
    private readonly Image rankNumBg = Kit.Plate(Theme.Night);
    private readonly Label rankNumTextField = Kit.Label(size: 32).Named("Place").Wrapping();
    private readonly Label nameTextField = Kit.Label(size: 34).Named("RankerName").Verbatim();
    private readonly Label rankerTitleTextField = Kit.Text(size: 22).Named("RankerTitle").Colored(Theme.Accent);
    private readonly UI_SeasonTag tagKillCount = Tag("Kills");
    private readonly UI_SeasonTag tagWinRatio = Tag("WinRate");
    private UI_Rank rankIcon = null!;

    /// <summary>Null for a place that nobody holds.</summary>
    public RankerData? Ranker { get; private set; }

    /// <summary>Its index in the list; -1 for the player's own row.</summary>
    public int Index { get; set; } = -1;

    /// <summary>
    /// An empty place still needs a ranker object, because its rank and score are read either way.
    /// Only Ranker becomes null, which hands both tags a null value instead of a number.
    /// </summary>
    public void SetRankSummary(RankerData ranker, E_CAMP camp, bool isEmpty)
    {
        Ranker = isEmpty ? null : ranker;
        var rank = ranker.rank;
        // Ranks 1 to 3 have a title text each, with the rank at the end of the key; lower places
        // share texts looked up by ordinal. A rank below 1 or beyond the table gets none.
        rankerTitleTextField.Text = rank switch
        {
            < 1 or > RankTable.LastRanker => "",
            <= LastNamedTitle => TextTable.Text($"ranker_title_{camp.ToKey()}{rank}"),
            _ => TextTable.GetTextContainOrdinal($"ranker_title_{camp.ToKey()}", rank) ?? "",
        };
        rankNumBg.Color = rank switch
        {
            1 => Hue.Gold.Color,
            2 => Hue.Steel.Color,
            3 => Theme.Bronze,
            _ => Theme.Night,
        };
        rankNumTextField.Text =
            rank == 0 ? TextTable.Text("ranker_out_range") : TextTable.GetTextContainOrdinal("ranker_rank", rank) ?? "";
        rankIcon.Initialize(camp, ranker.score, rank, viewScore: true, viewRankNum: false);

        nameTextField.Text = isEmpty ? TextTable.Text("rank_empty") : ranker.name;
        nameTextField.Alpha = isEmpty ? EmptyAlpha : 1;

        // Kills are counted against the other side, so an ANGEL row takes the DEVIL icon, and any
        // other camp takes the ANGEL one.
        var foe = camp == E_CAMP.ANGEL ? E_CAMP.DEVIL : E_CAMP.ANGEL;
        tagKillCount.Initialize(
            $"icon_player_killcount_{foe.ToKey()}",
            TextTable.Text("powerwar_killcount"),
            Ranker?.win
        );
        tagWinRatio.Initialize("icon_player_winingrate", TextTable.Text("my_winrate"), Ranker?.winningRate, "%");
    }

    public void SetHighlight(bool isOn) => highlight.SetActive(isOn);
}
