/*
 * Shows how many stones have been gathered towards the next monolith and how many monoliths are
 * ready. Initialize fixes the type, and UpdateValues then picks one of two rules: a constant price
 * for HIGH, or a price that depends on how many were already made for the normal one. Without
 * animation both end in Show; with it, both chain calls of Fill, one per monolith completed, each
 * starting the next from its completion callback. The tweens are bound to this component, so a new
 * display cancels the one under way.
 */
namespace Quorvane.Game.Progression.Monolith;

/// <summary>One monolith in the lobby: a gauge of dimension stones, and a badge for those ready to open.</summary>
public sealed partial class GachaMonolithButton : Component
{
    private const int PerHigh = GachaMonolith.StonesPerHighMonolith;
    private const float CountSeconds = 0.5f;
    private const float NormalFillSeconds = 0.6f;

    private Action<E_SEALED_STONE>? callbackClick;
    private E_SEALED_STONE type = E_SEALED_STONE.NONE;

    public Transform CostIconTr => costImageIcon.Transform;

    public TimerUI TimerUI { get; private init; } = null!;
    public Button_QVN Button { get; private init; } = null!;

    /// <summary>
    /// Comes before UpdateValues, which chooses its rule by the type; while that is still NONE, a
    /// record would be shown by the normal rule.
    /// </summary>
    public void Initialize(E_SEALED_STONE type, Action<E_SEALED_STONE> callbackClick)
    {
        (this.type, this.callbackClick) = (type, callbackClick);
        Button.Named($"Monolith_{type}");
        timerRoot.SetActive(type == E_SEALED_STONE.NORMAL);
        textName.With(new TextLanguage { Key = $"stone_{type.ToKey()}" });
        SetSpriteIcon(type);
        SetButtonImage(type);
    }

    /// <summary>Shows a record; animated, it runs there from the record's old values.</summary>
    public void UpdateValues(SealedStoneInfoes infoes, bool isAnim)
    {
        const int high = (int)E_SEALED_STONE.HIGH;
        var old = infoes.OldInfoes;
        // With no old values there is nowhere to start from, so the numbers are set at once.
        isAnim &= old is not null;
        if (type == E_SEALED_STONE.HIGH)
            SetCostHighStone(infoes.Costs[high], old?.Costs[high] ?? 0, isAnim);
        else
            SetCostNormalStone(infoes, old, isAnim);
    }

    public void SetCostNormalStone(SealedStoneInfoes now, SealedStoneInfoes? old, bool isAnim)
    {
        // The fill outlives this call, so it gets a copy of the record and plain numbers from the
        // old one; the caller may update the old values straight away.
        if (!isAnim)
            Show(now.Costs[0], UserInfoMgr.GetRequiredDimensionStone(now.GetCount), now.SealedStones);
        else if (old is not null)
            FillNormal(now.Copy(), old.Costs[0], old.GetCount, old.SealedStones);
    }

    public void SetCostHighStone(int cost, int oldCost, bool isAnim)
    {
        if (!isAnim)
        {
            Show(cost % PerHigh, PerHigh, cost / PerHigh);
            return;
        }

        // From 3 to 12 stones at 5 each: fills 3 to 5 and shows 1 ready, calls itself with 5 as
        // the old cost, fills 0 to 5 and shows 2, then with 10 fills 0 to 2 and stops, since 12 is
        // below 15.
        var start = oldCost % PerHigh;
        var completed = oldCost - start + PerHigh;
        var isMade = cost >= completed;
        Fill(start, isMade ? PerHigh : cost % PerHigh, PerHigh, CountSeconds)
            .OnComplete(() =>
            {
                SetMonolithNum(isMade ? completed / PerHigh : cost / PerHigh, isMade);
                if (isMade)
                    SetCostHighStone(cost, completed, isAnim: true);
            });
    }

    public void SetMonolithNum(int count, bool isAnim)
    {
        // At zero both the badge and the light behind the icon go out. A punch already running is
        // left to finish, so quick completions don't stack their scaling.
        monolithNumIcon.SetActive(count != 0);
        readyLight.SetActive(count != 0);
        monolithNumField.Text = $"{count}";
        if (isAnim && !monolithNumIcon.IsTweening())
            monolithNumIcon.PunchScale(0.5f, 0.2f);
    }

    public void SetSpriteIcon(E_SEALED_STONE type)
    {
        var atlases = SpriteAtlasManager.Instance;
        imageIcon.Sprite = atlases.GetSprite(E_SPRITE_ATLAS.LOBBY, $"icon_sealed_stone_{type.ToKey()}");
        costImageIcon.Sprite = atlases.GetSprite(E_SPRITE_ATLAS.LOBBY, $"icon_dimension_stone_{type.ToKey()}");
    }

    public void SetButtonImage(E_SEALED_STONE type)
    {
        var hue = type == E_SEALED_STONE.HIGH ? Hue.Gold : Hue.Blue;
        Button.TargetImage!.Sprite = (type == E_SEALED_STONE.HIGH ? Hue.Gold : Hue.Dusk).Paint("kit/frame");
        gauge.Repaint(hue);
        readyLight.Color = hue.Color.WithAlpha(0.8f);
    }

    /// <summary>Fills the gauge once for every monolith made since it was last shown, then with what is left.</summary>
    private void FillNormal(SealedStoneInfoes now, int start, int made, int ready)
    {
        // The price is looked up for each step. With 1 made before and 3 now, the gauge fills to
        // the price at 1, then from 0 to the price at 2, and last from 0 to the stones left,
        // against the price at 3.
        var required = UserInfoMgr.GetRequiredDimensionStone(made);
        var isMade = made < now.GetCount;
        Fill(start, isMade ? required : now.Costs[0], required, NormalFillSeconds)
            .OnComplete(() =>
            {
                SetMonolithNum(isMade ? ready + 1 : now.SealedStones, isMade);
                if (isMade)
                    FillNormal(now, 0, made + 1, ready + 1);
            });
    }

    private void Show(int stones, int required, int ready)
    {
        // A fill still running would go on writing its own numbers over these.
        this.KillTweens();
        SetMonolithNum(ready, isAnim: false);
        quantityField.Text = $"{stones}/{required}";
        gauge.Value = Mathx.Clamp01((float)stones / required);
    }

    private Tween Fill(int from, int to, int required, float seconds)
    {
        this.KillTweens();
        // The text has a fixed 0.5 seconds, while the gauge takes the time asked for. The gauge's
        // tween is the one returned, so the next step waits for it: 0.6 seconds for a normal
        // stone.
        Tween.Count(from, to, CountSeconds, stones => quantityField.Text = $"{stones}/{required}").For(this);
        return Tween.Value(from, to, seconds, stones => gauge.Value = Mathx.Clamp01(stones / required)).For(this);
    }
}
