/*
 * Builds the gate at the head of the road and shows whether the premium pass is owned. Build makes
 * the fixed parts; SetOpenView reads the pass and must be called again whenever that may have
 * changed, since nothing here listens for it. A click on the gate asks for the pass anew and,
 * while it is closed, offers the way to the shop.
 */
namespace Quorvane.Game.Progression.Road;

/// <summary>The gate at the start of the road, to its premium lane: open for the pass's owners, a way to the shop for others.</summary>
public sealed class UI_AchievementPartition : Component
{
    public const float Width = 260;

    private readonly Image lockIcon = Kit.Icon("icons/lock", 64);
    private readonly Image glow = Kit.Glow(Hue.Violet.Color.WithAlpha(0.85f), 340);
    private readonly Image animatorIcon = Kit.Icon("passes/premium_pass", 150);

    public static UI_AchievementPartition Build(float height)
    {
        var gate = new UI_AchievementPartition();
        var icon = Kit.Pressable(
                "Gateway",
                Image
                    .Of(Color.Clear, "GatewayFace")
                    .Sized(220, 230)
                    .Containing(gate.glow, gate.animatorIcon, gate.lockIcon.Anchored(Anchor.TopRight, -16, -10))
            )
            .OnClick(gate.OnClickPartitionIcon);
        // Positions derive from the reward rows of the steps, so the gate's two captions stay
        // level with their lanes: premium around -200 below the middle, free around 200 above, and
        // nova on the bar's line.
        Kit.Panel(
                Width - 20,
                height,
                icon.At(0, AchievementProgress_UI.PremiumRewardY + 40),
                Kit.Label("premium_pass_title", 30)
                    .Colored(Theme.Accent)
                    .Sized(Width - 40, 44)
                    .At(0, AchievementProgress_UI.PremiumRewardY - 100),
                Kit.Icon("icons/gift", 110).At(0, AchievementProgress_UI.RewardY + 20),
                Kit.Label("questpass_row_free", 30).Sized(Width - 40, 44).At(0, AchievementProgress_UI.RewardY - 70),
                Kit.Amount(Kit.Icon("atlas/lobby/icon_nova", 56), Kit.Label("shop_nova", 30))
            )
            .Named("Gateway")
            .With(gate);
        return gate;
    }

    /// <summary>Shows the gate open while the premium pass is owned.</summary>
    public void SetOpenView()
    {
        var isOpen = PremiumPass.IsOpen();
        // Lock and glow are opposites, and the icon is grey exactly while the lock shows.
        lockIcon.SetActive(!isOpen);
        glow.SetActive(isOpen);
        animatorIcon.Grey = !isOpen;
    }

    public void OnClickPartitionIcon()
    {
        // With the pass open the click has no effect.
        if (!PremiumPass.IsOpen())
            SystemPopupMgr.SpawnSystemAlert(E_SYSTEM_ALERT_TYPE.GOTO_SHOP, confirm: GoToShop);
    }

    public void GoToShop()
    {
        // Leaves the road first, which also refreshes the lobby button, and then opens the shop at
        // its pass section. Without a lobby neither call does anything.
        LobbyScene.InstanceLobby?.UIManager.AchievementMgr.AchievementPanel?.OnClickBackButton();
        LobbyScene.InstanceLobby?.UIManager.ShowLobbyShop(E_SHOP_MENU_TYPE.PASS);
    }
}
