/*
 * Presents a duel's earnings in sequence: a tile for each source that paid stones, a bar under
 * them, their sum, and then the nova. CoPresent does it all as one coroutine timed by the given
 * pacing. ScoreChange is set at its very end, so a caller must let it finish before reading that.
 */
namespace Quorvane.Game.Progression.Result;

/// <summary>The dimension stones and the nova of a match in the camps' war.</summary>
public sealed class DuelTally : ResultTally
{
    private const float ShortestBar = 480;

    /// <summary>
    /// The order here is the order in which the tiles appear.
    /// </summary>
    private static readonly (E_SEASON_REWARD Type, string TitleKey)[] Lines =
    [
        (E_SEASON_REWARD.WIN, "common_win"),
        (E_SEASON_REWARD.LOSE, "common_lose"),
        (E_SEASON_REWARD.WIN_STREAK, "powerwar_winstraight"),
        (E_SEASON_REWARD.OVERWHELMING, "powerwar_overwhelming"),
        (E_SEASON_REWARD.BUFF, "powerwar_loot"),
        (E_SEASON_REWARD.VIP, "powerwar_vip"),
    ];

    private readonly SceneObject row = Layout.Row("Stones", 8);
    private readonly DimensionStone_UI total = DimensionStone_UI.Total();

    public static DuelTally Of()
    {
        var tally = new DuelTally();
        return Node.Rect(
                "Tally",
                tally.row.At(0, 10),
                tally.Bar.At(0, -96),
                tally.total.At(0, -168).Hidden(),
                tally.Nova.At(0, -296)
            )
            .Add(tally);
    }

    public override IEnumerator<Wait> CoPresent(bool isWin, Pacing pacing)
    {
        var game = DatabaseMgr.Instance.gameData;
        var sum = 0;
        foreach (var (type, titleKey) in Lines)
        {
            // Skips a source that paid 0 and otherwise binds its amount to count.
            if (game.pvpRewardData.GetReward(type) is not (not 0 and var count))
                continue;

            var line = DimensionStone_UI.Line();
            line.Object.Spawn(row);
            line.Initialize(new DimesionStoneInfo(TextTable.Text(titleKey), count));
            sum += count;
            Reveal(line, RewardSound, 0.1f, vibrato: 10, pacing);
            yield return pacing.Timer(0.1f);
        }

        // The bar is measured from the row, so the new tiles must be laid out first. Three tiles
        // span 3 * 144 + 2 * 8 = 448 and get the shortest bar, 480; six span 904.
        Layout.Rebuild(row);
        DrawBar(MathF.Max(ShortestBar, row.Rect.Width), pacing);
        yield return pacing.Timer(0.1f);

        AudioManager.Instance.PlayOneShot(RewardSound);
        total.SetActive(true);
        // The sum carries the stones' name: a duel is where a player first earns them.
        total.Initialize(new DimesionStoneInfo(TextTable.Text("result_dimension_stones"), sum), pacing.Of(1));
        yield return pacing.Timer(0.1f);

        // Read before the nova's wait, so a season that ends during the animation still counts.
        var countsForSeason = SeasonMgr.mySeason?.CanApplyResult(RealTimeMgr.Instance.dateTimeNow) == true;
        // A match with a friend shows its stones but ends here, without nova or a score change.
        if (game.GetWithFriend())
            yield break;

        Nova.Anim(DuelRewards.GetNova(isWin), pacing.Of(1));
        yield return pacing.Timer(1);

        if (countsForSeason)
            ScoreChange = SeasonMgr.GetGettableScore(game.GetInfoes(isMine: false).score, isWin);
    }
}
