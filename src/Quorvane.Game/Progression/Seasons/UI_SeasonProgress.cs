using System.Globalization;

namespace Quorvane.Game.Progression.Seasons;

/// <summary>
/// The camps' shares of the season's score: the angels' fill from the left meets the devils' from the right at a
/// sliding marker, over five pins, with each share in per cent.
/// </summary>
public sealed partial class UI_SeasonProgress : Component
{
    public const int PinCount = 5;

    private const float FirstPin = 0.1f;
    private const float PinStep = 0.2f;
    private const int MiddlePin = 2;

    public static Color Red { get; } = new(1, 0, 0, 1);
    public static Color White { get; } = new(1, 1, 1, 1);

    public required Image AngelProgressImage { get; init; }
    public required Image DevilProgressImage { get; init; }
    public required RectTransform ProgressRectTr { get; init; }
    public required SceneObject IndicatorGobj { get; init; }
    public required IReadOnlyList<UI_SeasonProgressPin> Pins { get; init; }
    public required Image IndicatorLight { get; init; }
    public required Image IndicatorLight2 { get; init; }
    public required Label DevilPercentTextField { get; init; }
    public required Label AngelPercentTextField { get; init; }

    /// <param name="progress">The angels' share of both camps' scores, from 0 to 1.</param>
    public void SetProgress(float progress)
    {
        progress = Mathx.Clamp01(progress);
        AngelProgressImage.FillAmount = progress;
        DevilProgressImage.FillAmount = 1 - progress;

        // An even war looks like a threat to the angels and a chance to the devils.
        var tie = UserInfoMgr.Instance.GetCamp() == E_CAMP.ANGEL ? Red : White;
        var width = ProgressRectTr.Width;
        IndicatorGobj.Rect.AnchoredPosition = IndicatorGobj.Rect.AnchoredPosition.WithX(width * progress - width / 2);
        var marker =
            progress > 0.5f ? White
            : progress < 0.5f ? Red
            : tie;
        IndicatorLight.Color = IndicatorLight2.Color = marker;

        foreach (var (index, pin) in Pins.Index())
            pin.SetLightColor(progress < FirstPin + PinStep * index ? Red : White);
        if (progress == 0.5f && Pins.Count > MiddlePin)
            Pins[MiddlePin].SetLightColor(tie);

        AngelPercentTextField.Text = Percent(progress * 100);
        DevilPercentTextField.Text = Percent(100 - progress * 100);
    }

    /// <summary>The place of a pin, as a share of the bar from the angels' end.</summary>
    public static float PinPlace(int index) => FirstPin + PinStep * index;

    private static string Percent(float value) => value.ToString("0.0", CultureInfo.InvariantCulture) + "%";
}
