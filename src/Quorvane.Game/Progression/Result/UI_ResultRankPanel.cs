/*
 * Plays the change of season score as a timeline of its own. SetResultRankPanel must run first,
 * because it works out the new score and the rank change that CoPlayAnim reads. The animation
 * fades in the old emblem and score, counts to the new score, swaps the emblem if the rank
 * changed, then moves everything up to make room for the best ranks.
 */
namespace Quorvane.Game.Progression.Result;

/// <summary>The result screen's last page: the season score counts to its new value, and the emblem follows it.</summary>
public sealed partial class UI_ResultRankPanel : Component
{
    private const float FadeInTime = 1;
    private const float IncreaseScoreTime = 2;
    private const float MoveTime = 1;

    /// <summary>
    /// Separate from the result panel's pacing, so a skip made there does not hurry this page.
    /// </summary>
    private readonly Pacing pacing = new("Rank");
    private CanvasGroup bottomCanvasGroup = null!;
    private CanvasGroup currentGroup = null!;
    private CanvasGroup nextGroup = null!;
    private UI_Rank currentSeasonRank = null!;
    private UI_Rank nextSeasonRank = null!;
    private UI_Rank bestCurrentSeasonRank = null!;
    private UI_Rank bestAllSeasontRank = null!;
    private Label currentRankNumTextField = null!;
    private Label currentRankTextField = null!;

    private int seasonScore;
    /// <summary>
    /// Positive for a promotion, negative for a demotion, and 0 when the emblem stays.
    /// </summary>
    private int rankChange;
    /// <summary>
    /// Stays false during the first fade, so taps have no effect until the count begins.
    /// </summary>
    private bool canSkip;

    public void SetResultRankPanel(int gettableScore)
    {
        var account = UserInfoMgr.Instance.userInfo;
        var (camp, before) = ((E_CAMP)account.PlayerInfo.Camp, DatabaseMgr.Instance.gameData.GetInfoes(isMine: true));
        // A score below 0 is shown and ranked as 0.
        var oldScore = Math.Max(0, before.score);
        seasonScore = before.score + gettableScore;
        // Both lookups use the old ranking place, so only the score can make them differ. Going
        // from index 3 to index 4 gives 1, a promotion.
        rankChange =
            RankTable.Instance.GetRankIndex(seasonScore, before.rank)
            - RankTable.Instance.GetRankIndex(oldScore, before.rank);

        // The score has large digits of its own here, so the emblem's line is only wanted for a place in the ranking.
        var isRanker = before.rank >= 1 && oldScore >= RankTable.RANK_THRESHOLD;
        currentSeasonRank.Initialize(camp, oldScore, before.rank, viewScore: isRanker, viewRankNum: true);
        nextSeasonRank.Initialize(camp, seasonScore, before.rank, viewScore: false, viewRankNum: true);
        currentRankNumTextField.Text = $"{oldScore}";

        var (player, season) = (account.PlayerInfo, account.SeasonData);
        bestAllSeasontRank.Initialize(camp, player.BestSeasonScore, player.BestSeasonRankNum, true, true);
        bestCurrentSeasonRank.Initialize(camp, season.BestScore, season.BestRankNum, true, true);
    }

    public IEnumerator<Wait> CoPlayAnim()
    {
        Fade(currentGroup, 1);
        currentRankTextField.TweenAlpha(1, FadeInTime).WithId(pacing.TweenId);
        currentRankNumTextField.TweenAlpha(1, FadeInTime).WithId(pacing.TweenId);
        yield return pacing.Timer(FadeInTime);

        canSkip = true;
        currentRankNumTextField
            .TweenText(seasonScore, IncreaseScoreTime, "Ingame_UI_Rank_Count")
            .WithId(pacing.TweenId);
        // Waits for only half of the 2-second count, so a new emblem arrives while the number
        // still runs. With no rank change, the next step waits the other second and the count
        // finishes first.
        yield return pacing.Timer(IncreaseScoreTime / 2);

        yield return rankChange == 0 ? pacing.Timer(FadeInTime) : Wait.For(CoSwapEmblem(isPromotion: rankChange > 0));

        AudioManager.Instance.PlayOneShot("Ingame_UI_Rank_Result");
        // Only the emblem left visible moves up: the next one after a swap, otherwise the current
        // one, as the next is then still transparent.
        Move(rankChange == 0 ? currentGroup : nextGroup, 220);
        Move(currentRankTextField, -125);
        Move(currentRankNumTextField, -50);
        yield return pacing.Timer(MoveTime);

        Fade(bottomCanvasGroup, 1);
        yield return pacing.Timer(FadeInTime);
    }

    protected override void OnUpdate()
    {
        if (canSkip && (Pointer.IsDown || Pointer.WasPressed))
            pacing.Skip();
    }

    /// <summary>
    /// After a promotion the new emblem comes down from 400 while the old one sinks to -180; after
    /// a demotion the new one rises from -400 and the old one leaves upward to 620.
    /// </summary>
    private IEnumerator<Wait> CoSwapEmblem(bool isPromotion)
    {
        if (isPromotion)
            GameEffectManager.Instance.AddEffect(E_GAME_EFFECT.LOBBY, "Effect_Looting_Glow", Vector2.Zero);

        // The start position must be set before the tween, since both emblems are built in the
        // same place.
        Move(nextGroup.At(0, isPromotion ? 400 : -400), 0);
        Move(currentGroup, isPromotion ? -180 : 620);
        Fade(currentGroup, 0);
        Fade(nextGroup, 1);
        AudioManager.Instance.PlayOneShot(isPromotion ? "Ingame_UI_Rank_EmblemUp" : "Ingame_UI_Rank_EmblemDown");
        yield return pacing.Timer(FadeInTime);

        AudioManager.Instance.PlayOneShot("Ingame_UI_Rank_EmblemChange");
        yield return pacing.Timer(FadeInTime / 2);
    }

    /// <summary>
    /// Fade and Move both use pacing.Of and the tween id, so a skip finishes those under way and
    /// makes later ones immediate.
    /// </summary>
    private void Fade(CanvasGroup group, float alpha) =>
        group.TweenAlpha(alpha, pacing.Of(FadeInTime)).WithId(pacing.TweenId);

    private void Move(INode piece, float y) => piece.TweenAnchoredY(y, pacing.Of(MoveTime)).WithId(pacing.TweenId);
}
