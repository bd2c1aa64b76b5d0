/*
 * Plays the passage from a card's previous level to its current one. SpawnPopup fills the popup
 * with the old values and starts CoCelebrate, which charges the card, lets it burst, and then
 * starts one CoChange for each line, a little apart. The waits between these steps go through
 * Pause, which ends early once isSkip is set, so a hurried celebration still passes through each
 * step and ends with the same values. CoCelebrate sets isSkip itself at the end, which is what
 * lets the next click close the popup.
 */
namespace Quorvane.Game.Progression.Cards;

/// <summary>Celebrates a card's new level. One click hurries it to its end, the next closes it.</summary>
public sealed partial class PopupUpgrade : GamePopup
{
    public const string PATH = "Prefabs/Lobby/Popup/PopupUpgrade";

    private const string CardState = "PupupUpgrade_LevelUp";
    private const string TagState = "UpgradeTag";
    /// <summary>
    /// Also places the burst in CardClip, and is the time the frame takes to run to the new card.
    /// </summary>
    private const float ChargeSeconds = 1;
    private const float ChangeSeconds = 1;
    private const float StaggerSeconds = 0.3f;
    private const float TagGap = 10;

    private static readonly CardTagSetting Plain = new(IgnoreUpgrade: true);
    private static readonly CardTagSetting Changed = Plain with { HighlightChangeValue = true };

    private Backdrop backdrop = null!;
    private Canvas cardCanvas = null!;
    private Animator cardAnimator = null!;
    private CardItemFrame_UI frame = null!;
    private RewardStage underCard = null!;
    private RewardStage overCard = null!;
    private Label cardName = null!;
    private CardTag_UI tag_1 = null!;
    private CardTag_UI tag_2 = null!;
    private SceneObject objHP = null!;
    private Label textHP = null!;
    private SceneObject closeHint = null!;
    private CardData_UI current = null!;
    /// <summary>
    /// Set by the first click or by the celebration's end, whichever comes first.
    /// </summary>
    private bool isSkip;

    private bool IsBow => current.CardType == E_CARD_TYPE.BOW;

    /// <summary>Opens on a card whose upgrade the account already holds.</summary>
    public static PopupUpgrade SpawnPopup(int cardId, int oldHP, int newHP, E_CARD_TYPE type)
    {
        var popup = Spawn<PopupUpgrade>(PATH);
        popup.InitializePopup(cardId, oldHP, newHP, type);
        return popup;
    }

    public override void Dismiss()
    {
        LobbyCost.Existing?.UpdateLobbyCost(isOld: false, E_LOBBY_COST.GOLD, isAnim: true);
        LobbyCost.Existing?.UpdateLobbyCost(isOld: false, E_LOBBY_COST.SOULSTONE, isAnim: true);
        base.Dismiss();
    }

    public override void Release()
    {
        base.Release();
        underCard.Clear();
        overCard.Clear();
    }

    /// <summary>
    /// The background shows from the start, while the effect and the sound wait for the burst.
    /// Grades not named here get the plain set.
    /// </summary>
    private static (E_BACKGROUND Background, string Effect, string Sound) FanfareOf(E_GRADE_TYPE grade) =>
        grade switch
        {
            E_GRADE_TYPE.RARE => (E_BACKGROUND.BLUE, "Rare", "EFX_Upgrade_NormalRare"),
            E_GRADE_TYPE.HEROIC => (E_BACKGROUND.DEFAULT, "Heroic", "EFX_Upgrade_Hero"),
            E_GRADE_TYPE.LEGENDARY => (E_BACKGROUND.HEAVEN, "Legendary", "EFX_Upgrade_Legend"),
            _ => (E_BACKGROUND.UNBOXING, "Normal", "EFX_Upgrade_NormalRare"),
        };

    private void InitializePopup(int cardId, int oldHP, int newHP, E_CARD_TYPE type)
    {
        var rules = DatabaseMgr.Instance.cardData;
        current = CardViews.Of(cardId, type);
        // Level less the grade's own level gives the upgrades within the grade, and one less gives
        // the card before this one. With a grade level of 4 and a Level of 6 that is 6 - 4 - 1 =
        // 1. The account must already hold the upgrade, or this would go back a level too far.
        var previous = rules.GetCardData_UI(cardId, type, current.Level - rules.GetGradeLevel(current.GradeType) - 1);

        // The count runs from the copies held before to those left over, which the card keeps for its next level.
        isSkip = false;
        backdrop.Show(FanfareOf(current.GradeType).Background);
        cardName.Text = CardTable.Require(cardId, type).Name;
        frame.SetFrame(previous);
        (cardCanvas.SortingLayer, cardCanvas.SortingOrder) = (GetSortingLayerName(), GetSortingOrder() + 2);
        (textHP.Text, textHP.Color) = ($"{oldHP}", Theme.Text);

        // The first fact is a bow's damage and the last is the trait. A skill's first fact is
        // written too, but its tile stays hidden.
        var facts = CardViews.Facts(previous, Plain);
        tag_1.Initialize(facts[0]);
        tag_2.Initialize(facts[^1]);
        // Centres the two tiles as a pair. With widths of 300 and 900 and a gap of 10 they stand
        // at -455 and 155, and reach from -605 to 605. A skill shows the trait alone, in the
        // middle.
        tag_1.Rect.AnchoredPosition = tag_1.Rect.AnchoredPosition.WithX(-(tag_2.Rect.Width + TagGap) / 2);
        tag_2.Rect.AnchoredPosition = tag_2.Rect.AnchoredPosition.WithX(IsBow ? (tag_1.Rect.Width + TagGap) / 2 : 0);
        foreach (var line in (ReadOnlySpan<INode>)[objHP, tag_1, tag_2, closeHint])
            line.Hidden();

        StartRoutine(CoCelebrate(newHP));
    }

    private IEnumerator<Wait> CoCelebrate(int newHP)
    {
        var audio = AudioManager.Instance;
        audio.PlayOneShot("EFX_Upgrade");
        cardAnimator.Play(CardState, 0);
        frame.SetFrame(current, animate: true, ChargeSeconds);
        yield return Pause(ChargeSeconds);

        var fanfare = FanfareOf(current.GradeType);
        underCard.Play($"Effect_Looting_{fanfare.Effect}");
        overCard.Play(UpgradeEffects.Motes);
        overCard.Play(UpgradeEffects.Sparks);
        audio.PlayOneShot(fanfare.Sound);
        // Not waited for, so the lines overlap. For a bow they come in at 1, 1.3 and 1.6 seconds
        // and change a second later each; for a skill the trait comes at 1.3.
        StartRoutine(CoChange(objHP, () => (textHP.Text, textHP.Color) = ($"{newHP}", Color.Hex(0x00ff00))));
        yield return Pause(StaggerSeconds);

        var facts = CardViews.Facts(current, Changed);
        if (IsBow)
        {
            audio.PlayOneShot("EFX_Upgrade_PopUp1");
            StartRoutine(CoChange(tag_1, () => tag_1.Initialize(facts[0])));
            yield return Pause(StaggerSeconds);
        }

        audio.PlayOneShot("EFX_Upgrade_PopUp2");
        // The trait comes in last, so waiting for it alone is enough before the popup may be
        // closed.
        yield return Wait.For(CoChange(tag_2, () => tag_2.Initialize(facts[^1])));
        isSkip = true;
        closeHint.SetActive(true);
    }

    /// <summary>Brings a line in with its old value, and then changes it.</summary>
    private IEnumerator<Wait> CoChange(INode line, Action showNewValue)
    {
        line.SetActive(true);
        // The second argument is the place in the clip: 1 puts a line that appears after the click
        // at its resting size at once.
        line.Require<Animator>().Play(TagState, isSkip ? 1 : 0);
        yield return Pause(ChangeSeconds);
        AudioManager.Instance.PlayOneShot("EFX_Upgrade_PopUpResult");
        showNewValue();
    }

    private Wait Pause(float seconds)
    {
        // Fixed when the pause begins; the condition is then asked again until the time is up or a
        // click sets isSkip.
        var end = Time.Elapsed + seconds;
        return Wait.Until(() => isSkip || Time.Elapsed >= end);
    }

    private void OnClick()
    {
        if (isSkip)
        {
            Dismiss();
            return;
        }

        // Releases the pauses, and the routines then write the remaining values themselves. Here
        // only the motions are ended: the frame is redrawn without its run, and the clips jump to
        // their last key. Lines still hidden are shown later by CoChange.
        isSkip = true;
        frame.SetFrame(current);
        cardAnimator.Play(CardState, 1);
        foreach (var line in (ReadOnlySpan<INode>)[objHP, tag_1, tag_2])
            line.Require<Animator>().Play(TagState, 1);
    }
}
