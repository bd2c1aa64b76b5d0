/*
 * Builds the row of lobby counters and offers its icons and labels to LobbyCost, which writes the
 * amounts and uses the icons as targets for flying rewards. The bar itself runs only the stamina
 * countdown: ShowStaminaTime starts or hides it, and when it ends the bar asks StaminaManager to
 * count again.
 */
namespace Quorvane.Game.Lobby.Currency;

/// <summary>The counters along the top of the lobby: stamina with its countdown, gold and soul stones.</summary>
public sealed class CurrencyBar : Component
{
    private readonly TimerUI staminaTimerUI = TimerUI.On(Kit.Label(size: 22).Named("StaminaTime").Hidden());

    private CurrencyBar() { }

    public Image StaminaIcon { get; } = Kit.Icon("icons/stamina", 84);
    public Image GoldIcon { get; } = Kit.Icon("icons/gold", 80);
    public Image SoulStoneIcon { get; } = Kit.Icon("icons/soulstone", 80);

    public Label StaminaText { get; } = Number("StaminaCount");
    public Label StaminaMaxText { get; } = Kit.Label(size: 28).Named("StaminaMax").Colored(Theme.SoftText);
    public Label GoldText { get; } = Number("GoldCount");
    public Label SoulStoneText { get; } = Number("SoulStoneCount");

    public static CurrencyBar Build()
    {
        var bar = new CurrencyBar();
        // The wide right inset of 84 replaces the 26 set by Number and makes room for the maximum,
        // which is 68 wide and ends 10 from the edge.
        var stamina = Counter(bar.StaminaIcon, bar.StaminaText.Stretched(48, 0, 84, 2), 190)
            .Containing(
                bar.StaminaMaxText.Aligned(Anchor.Left).Sized(68, 60).Anchored(Anchor.Right, -10),
                bar.staminaTimerUI.Sized(230, 32).CenteredOn(Anchor.Bottom, 18, -22)
            );
        return Layout
            .Row(
                nameof(CurrencyBar),
                46,
                stamina,
                Counter(bar.GoldIcon, bar.GoldText, 250),
                Counter(bar.SoulStoneIcon, bar.SoulStoneText, 220)
            )
            .Add(bar);
    }

    /// <summary>Counts down to the next point of stamina, or hides the countdown when there is none to come.</summary>
    public void ShowStaminaTime(DateTime? end)
    {
        // A null end hides the label and leaves the timer without a new target.
        staminaTimerUI.SetActive(end.HasValue);
        if (end is { } next)
            staminaTimerUI.Initialize(next, OnStaminaDue);
    }

    private static Label Number(string name) =>
        Kit.Label(size: 36).Named(name).Showing("0").Aligned(Anchor.Right).Stretched(56, 0, 26, 2);

    private static Image Counter(Image icon, Label number, float width) =>
        Kit.Track(width, 64, number, icon.CenteredOn(Anchor.Left, 12));

    private void OnStaminaDue()
    {
        // Hidden before the recount: the other way round, a new countdown started during that call
        // would be hidden at once.
        ShowStaminaTime(null);
        StaminaManager.Instance.UpdateStaminaCount();
    }
}
