/*
 * Shows a card's level, its count of copies and a bar, either at once through SetProgress or as a
 * running count through UpdateProgress. Both end in SetProgress, which alone decides level, colour
 * and the upgrade sign. The card last shown and the bar's last ratio are kept as the starting
 * point for the next run.
 */
namespace Quorvane.Game.Progression.Cards;

/// <summary>A card's level, and how many of the copies for its next one the player has.</summary>
public sealed partial class CardProgress : Component
{
    private SceneObject maxEffect = null!;
    private Bar bar = null!;
    private Image progressBarBG = null!;
    private Image levelBG = null!;
    private Label levelTextField = null!;
    private Label contentsTextField = null!;
    private CardData_UI? cardDataUI;
    private float fillAmount;
    private Tween? change;

    public void SetProgress(CardData_UI card)
    {
        // A run still going would keep writing its own numbers over these, and finish by showing
        // its own card.
        change?.Kill();
        cardDataUI = card;
        var isReady = !card.IsMax && card.CurrentCardNum >= card.RequiredCardNum;

        // Levels count from zero in the data and from one on the badge.
        SetLevel(card.Level + 1);
        SetContents(card.IsMax ? "MAX" : CountText(card));
        SetMaxAnimActive(isReady);
        SetFillAmount(card.IsMax ? 1 : Ratio(card));
        SetColor(
            card.IsMax ? E_UI_COLOR_TYPE.YELLOW
            : isReady ? E_UI_COLOR_TYPE.LEAF
            : E_UI_COLOR_TYPE.SKY
        );
    }

    /// <summary>Runs the count and the bar to those of <paramref name="card"/>; level and colour follow at the end.</summary>
    public void UpdateProgress(CardData_UI card, float seconds)
    {
        // The copy takes the running count, so the caller's card stays untouched. Without an
        // earlier card there is nothing to run from, and the new one is shown at once.
        if (cardDataUI?.Copy() is not { } shown)
        {
            SetProgress(card);
            return;
        }

        change?.Kill();
        // If another run cuts in, it starts from the count reached so far.
        cardDataUI = shown;
        // From 12/10 to 2/20 the bar runs from 1.2 to 0.1, while the text keeps the old
        // requirement, ending on 2/10 until SetProgress writes 2/20. For a card at the top level
        // the bar drains to 0 and is then set full.
        change = Tween
            .Sequence()
            .Append(Tween.Count(shown.CurrentCardNum, card.CurrentCardNum, seconds, ShowCount))
            .Join(Tween.Value(fillAmount, Ratio(card), seconds, SetFillAmount))
            .For(this)
            .OnComplete(() => SetProgress(card));

        void ShowCount(int count)
        {
            shown.CurrentCardNum = count;
            SetContents(CountText(shown));
        }
    }

    public void SetLevel(int level) => levelTextField.Text = $"{level}";

    public void SetContents(string text) => contentsTextField.Text = text;

    public void SetFillAmount(float ratio) => bar.Value = fillAmount = ratio;

    public void SetMaxAnimActive(bool isActive) => maxEffect.SetActive(isActive);

    public void SetColor(E_UI_COLOR_TYPE color)
    {
        var hue = Hue.Of(color);
        levelBG.Sprite = hue.Paint(BadgeArt);
        bar.Repaint(hue);
        progressBarBG.Sprite = bar.Fill.Sprite;
    }

    private static string CountText(CardData_UI card) => $"{card.CurrentCardNum}/{card.RequiredCardNum}";

    // A card at the top level requires nothing more.
    private static float Ratio(CardData_UI card) => card.IsMax ? 0 : (float)card.CurrentCardNum / card.RequiredCardNum;
}
