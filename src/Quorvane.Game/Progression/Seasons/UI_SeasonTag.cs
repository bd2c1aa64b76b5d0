/*
 * Shows one figure of a season, either at once or through a staged reveal. Initialize fills the
 * texts and keeps the number; with isAnimInit it also hides all four parts, so nothing is seen
 * until PlayAnim is called. PlayAnim starts a routine that fades the parts in one after another
 * and reads the kept number when the count begins.
 */
namespace Quorvane.Game.Progression.Seasons;

/// <summary>A figure of a season: an icon, a title, and a number with its unit, which can fade in and count up.</summary>
public sealed class UI_SeasonTag : Component
{
    private const float FadeTime = 0.5f;
    private const float CountTime = 1;
    private const float IconRise = 90;

    private int? num;

    public required Image TagImageIcon { get; init; }
    public required Label TitleTextField { get; init; }
    public required Label NumTextField { get; init; }
    public required Label OperatorTextField { get; init; }

    /// <param name="num">Null shows a dash.</param>
    /// <param name="isAnimInit">Leaves it unseen until <see cref="PlayAnim"/>.</param>
    public void Initialize(string iconName, string titleStr, int? num, string operatorStr = "", bool isAnimInit = false)
    {
        this.num = num;
        TagImageIcon.Sprite = SpriteAtlasManager.Instance.GetSprite(E_SPRITE_ATLAS.LOBBY, iconName);
        TitleTextField.Text = titleStr;
        (NumTextField.Text, OperatorTextField.Text) = num is null
            ? ("-", "")
            : ($"{(isAnimInit ? 0 : num)}", operatorStr);
        if (!isAnimInit)
            return;

        // The number was written as 0 above, which gives the count its start.
        TagImageIcon.Alpha = TitleTextField.Alpha = NumTextField.Alpha = OperatorTextField.Alpha = 0;
        TagImageIcon.At(0, 0);
    }

    public void PlayAnim() => StartRoutine(CoPlayAnim());

    private IEnumerator<Wait> CoPlayAnim()
    {
        TagImageIcon.TweenAlpha(1, FadeTime);
        TagImageIcon.TweenAnchoredY(IconRise, FadeTime);
        // Two waits of 0.25 s start the title at 0.25 s and the number at 0.5 s, as the icon's
        // rise ends.
        yield return Wait.Seconds(FadeTime / 2);
        TitleTextField.TweenAlpha(1, FadeTime);
        yield return Wait.Seconds(FadeTime / 2);
        NumTextField.TweenAlpha(1, FadeTime);
        OperatorTextField.TweenAlpha(1, FadeTime);
        // A null number fades in as its dash and ends here, with no count and no sound.
        if (num is not { } value)
            yield break;

        NumTextField.TweenText(value, CountTime);
        AudioManager.Instance.PlayOneShot("EFX_Season_Result_Score");
    }
}
