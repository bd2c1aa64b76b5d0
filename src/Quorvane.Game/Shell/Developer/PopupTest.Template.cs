/*
 * Builds the cheat window: two columns of input rows, a line of single commands below them, and a
 * close button. Each row ties input controls held by the popup to the handler that its Set button
 * runs.
 */
namespace Quorvane.Game.Shell.Developer;

// Only developers see it, so its captions are not translated: they are shown verbatim.
public sealed partial class PopupTest
{
    private const float RowHeight = 84;

    [Template(Path)]
    private static SceneObject Build()
    {
        // Created first, because the rows need its input controls and handlers. It joins the scene
        // object only in the last step.
        var popup = new PopupTest();
        var cards = Column(
            Row("Skill upgrades", popup.ClickToSkillButton, popup.skillDropDown, popup.skillInputField),
            Row("Bow upgrades", popup.ClickToBowButton, popup.bowDropDown, popup.bowInputField),
            Row("Level of all skills", popup.ClickToSetALLSkillLV, popup.allSkillLvInputField),
            Row("Level of all bows", popup.ClickToSetALlBowLv, popup.allBowLvInputField),
            Row("Season score", popup.ClickToSetMMRButton, popup.mmrInputField)
        );
        // Both columns are 780 wide and inset by 60, which leaves 20 between them in the 1700 of
        // the window.
        var rules = Column(
            Row("Offer", popup.ClickToPackageButton, popup.packageDropDown),
            Row("Clock offset in minutes", popup.ClickToSetAddTime, popup.addedTimeTextField, popup.addTimeInputField),
            Row("Base HP and HP per level", popup.ClickToChangeHPButton, popup.baseHPInputField, popup.bonusHPField),
            Row(
                "Hunt: bow class, skill class, HP, base HP",
                popup.ClickToHuntButton,
                popup.huntBowClassInputField,
                popup.huntSkillClassInputField,
                popup.hunHpInputField,
                popup.huntBaseHpInputField
            )
        );
        // Six buttons of 252 with five gaps of 14 take 1582 of the window's 1700, so a seventh
        // would not fit at this width. The stamina command is asynchronous and is started without
        // being awaited.
        var commands = Layout.Row(
            "Commands",
            14,
            Command("Unlock all", ClickToUnlockAll),
            Command("All skins", ClickToAddSkinAll),
            Command("Fill stamina", () => ClickToAddStaminaButton().Forget()),
            Command("Change camp", ClickToChangeCampButton),
            Command("AI match", ClickToSeasonAIButton),
            Command("Next day", ClickToUpdateDailySystem)
        );
        var window = Kit.Window(
            Kit.Title().Showing("Cheats"),
            1700,
            970,
            cards.Anchored(Anchor.TopLeft, 60, -64),
            rules.Anchored(Anchor.TopRight, -60, -64),
            commands.Anchored(Anchor.Bottom, 0, 50),
            Kit.CloseButton(popup.Dismiss)
        );
        return Kit.Screen(Kit.Dim(), window.At(0, -16)).With(popup);
    }

    private static Dropdown List(string name, float width = 380) => Kit.Dropdown(name, width).Sized(width, RowHeight);

    /// <summary>
    /// Eight lower than a dropdown or button, so 76 against 84.
    /// </summary>
    private static TextField Number(string name, float width = 168) => Kit.Field(name, "", width, RowHeight - 8);

    private static SceneObject Column(params IEnumerable<INode> rows) => Layout.Column("Column", 12, rows);

    /// <summary>
    /// Inputs start at 20 and the Set button covers 600 to 760. A list and a number at their
    /// default widths end at 20 + 380 + 12 + 168 = 580, just short of it.
    /// </summary>
    private static Image Row(string caption, Action apply, params IEnumerable<INode> inputs) =>
        Kit.Tile(
                780,
                136,
                Kit.Text(size: 26)
                    .Verbatim()
                    .Showing(caption)
                    .Aligned(Anchor.Left)
                    .Sized(700, 36)
                    .Anchored(Anchor.TopLeft, 24, -6),
                Layout.Row("Inputs", 12, inputs).Anchored(Anchor.Left, 20, -16),
                Command("Set", apply, Hue.Teal, width: 160).Anchored(Anchor.Right, -20, -16)
            )
            .Named(caption);

    /// <summary>
    /// The button is made with an empty caption, and the text is set only after Verbatim, so that
    /// it is shown as written and not translated.
    /// </summary>
    private static Button_QVN Command(string caption, Action run, Hue? hue = null, float width = 252)
    {
        var button = Kit.Button("", hue ?? Hue.Blue, width, RowHeight).Named(caption).OnClick(run);
        button.Caption.Verbatim().Showing(caption);
        return button;
    }
}
