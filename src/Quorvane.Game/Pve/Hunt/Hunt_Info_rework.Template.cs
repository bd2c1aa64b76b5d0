/*
 * Assembles the hunt panels: the list, the close-up and the countdown become sliding sheets under
 * one stack controller, which sits on the same object as Hunt_Info_rework. Build also fills the
 * fields that the rest of the class takes as present, so it must set all of them before a sheet is
 * used.
 */
namespace Quorvane.Game.Pve.Hunt;

public sealed partial class Hunt_Info_rework
{
    private readonly Label quarryName = Kit.Label(size: 48).Sized(800, 66);
    private readonly Image quarryPortrait = Kit.Icon((Sprite?)null, 290);

    [Template(Path)]
    private static SceneObject Build()
    {
        var hunt = new Hunt_Info_rework();
        hunt.EnemyList = Hunt_EnemyList.Of(hunt.Back);
        hunt.infoPanel = Hunt_InfoPanel.Of(hunt.Back, hunt.StartHunt);
        // The controller opens sheets by number, so this order must match E_HUNT_PANEL: 0 is the
        // list, 1 the creature, 2 the countdown.
        INode[] sheets =
        [
            hunt.EnemyList.Named("Creatures"),
            hunt.infoPanel.Named("Creature"),
            hunt.WaitSheet().Named("Countdown"),
        ];
        hunt.panelController = new UI_StackPanelController
        {
            SlideStackPanels = [.. sheets.Select(sheet => sheet.Object.Add(new UI_SlideStackPanel()))],
        };

        // The blocker keeps the main screen's buttons from being clicked while the first sheet slides over them.
        return Node.Rect("Panels", Kit.RightHalf(Kit.Blocker()))
            .Containing(sheets)
            .Stretched()
            .With(hunt.panelController, hunt);
    }

    /// <summary>
    /// Besides building the sheet, it sets the two labels that StartHunt and SetTimer write to.
    /// </summary>
    private SceneObject WaitSheet()
    {
        huntCountTextField = Kit.Title().Named("HuntNumber");
        timerTextField = Kit.Label(size: 170).Named("HuntTimer").Colored(Theme.Accent).Sized(300, 220);
        var quarry = Node.Rect(
            "Quarry",
            Kit.Rays(Hue.Teal.Color.WithAlpha(0.35f), 480),
            Kit.Glow(Hue.Teal.Color.WithAlpha(0.6f), 420),
            Kit.Icon("fx/rune_circle", 350).Colored(Hue.Teal.Color).With(new Spin { DegreesPerSecond = 40 }),
            quarryPortrait.At(0, 24).With(new Pulse())
        );
        return Kit.SideSheet(
            huntCountTextField,
            Back,
            quarry.At(0, 140),
            quarryName.At(0, -76),
            timerTextField.At(0, -200),
            Kit.Button("cancel", Hue.Red, 380, 116)
                .Anchored(Anchor.Bottom, 0, 40)
                .Sounding("Common_Button_Back")
                .OnClick(CancelHunt)
        );
    }

    /// <summary>
    /// StartHunt calls this before the countdown opens, as the portrait has no sprite until then.
    /// </summary>
    private void ShowQuarry(HuntTable row) => (quarryName.Text, quarryPortrait.Sprite) = (row.Name, row.Portrait);
}
