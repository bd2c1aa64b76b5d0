/*
 * Polls the judge's remaining time on each update and redraws the label only when the whole second
 * has changed while the match timer ticks, comparing with shownSeconds, which OnStart fills first.
 */
using System.Globalization;

namespace Quorvane.Game.Battle.Hud;

/// <summary>Shows the seconds that are left until judgement time.</summary>
public sealed partial class InGameTimer_UI : Component
{
    public const string Path = "Prefabs/InGame/UI/InGameTimer";

    private const int WarningSeconds = 10;

    private Label timerField = null!;
    private int shownSeconds;
    private bool isPlayTimeOver;

    /// <summary>
    /// Rounds up, so 9.2 seconds left reads as 10, and 0 shows only when no time remains.
    /// </summary>
    private static int RemainSeconds => (int)MathF.Ceiling(InGameScene.Current.StageJudgeManager.GetRemainTime());

    protected override void OnStart() => Show(RemainSeconds);

    protected override void OnUpdate()
    {
        if (!InGameMode.Instance.InGameTimer.IsTicking || RemainSeconds == shownSeconds)
            return;

        Show(RemainSeconds);
        if (shownSeconds <= WarningSeconds)
        {
            // Ends the previous punch first, so that the new one starts from the resting scale.
            timerField.CompleteTweens();
            timerField.PunchScale(new Vector2(0.25f), 0.3f, 4, 0.5f);
        }

        if (shownSeconds == 0 && !isPlayTimeOver)
        {
            // Stays set, so the sound cannot play a second time.
            isPlayTimeOver = true;
            AudioManager.Instance.PlayOneShot("Ingame_Time_Over");
        }
    }

    private void Show(int seconds)
    {
        shownSeconds = seconds;
        timerField.Text = seconds.ToString(CultureInfo.InvariantCulture);
        timerField.Color = seconds <= WarningSeconds ? Theme.Bad : Theme.Text;
    }
}
