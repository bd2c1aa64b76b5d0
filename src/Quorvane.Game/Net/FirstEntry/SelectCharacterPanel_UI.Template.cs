/*
 * Builds the selection's nodes in code and wires them to the panel. AddTo makes the figures,
 * labels and cards first, then the lands and the naming window that are built from them, and last
 * hangs it all in the frame. Land lays out one camp's half, and ConfirmPanel the window for the
 * name, which starts out invisible. The distances are shared with the animations of the panel, so
 * scenery and sweep have to change together.
 */
using Quorvane.Engine.Particles;

namespace Quorvane.Game.Net.FirstEntry;

public sealed partial class SelectCharacterPanel_UI
{
    /// <summary>
    /// How far a chosen land travels, and also how far out its unmirrored scenery is centred, so
    /// that the sweep ends with that scenery in the middle of the screen.
    /// </summary>
    private const float Sweep = 2000;
    private const float ChosenX = 440;

    // The battle maps' layers end behind a ground that is not shown here, so they are enlarged until that edge is out of view.
    private const float LayerScale = 1.24f;
    /// <summary>
    /// Enlarging a layer 1080 high about its middle lifts its top by 540 * 0.24 = 129.6. Lowering
    /// it by as much brings the top back to the screen's edge and puts 259.2 out of view at the
    /// bottom.
    /// </summary>
    private const float LayerDrop = -540 * (LayerScale - 1);
    private const float LayerWidth = 2560 * LayerScale;

    /// <summary>Puts the selection into a scene: the two lands behind the world, the rest in front of it.</summary>
    public static void AddTo(SceneFrame frame)
    {
        // The order must follow the enum's numbers, because the arrays made from it are indexed by
        // (int)camp.
        E_CAMP[] camps = [E_CAMP.ANGEL, E_CAMP.DEVIL];
        var panel = new SelectCharacterPanel_UI
        {
            characterPanels =
            [
                SelectCharacterArea_UI.Of(E_CAMP.DEVIL, E_SKIN.M_0, -710),
                SelectCharacterArea_UI.Of(E_CAMP.DEVIL, E_SKIN.F_0, -280),
                SelectCharacterArea_UI.Of(E_CAMP.ANGEL, E_SKIN.M_0, 280),
                SelectCharacterArea_UI.Of(E_CAMP.ANGEL, E_SKIN.F_0, 710),
            ],
            waitTimeTextFields = [.. camps.Select(_ => Kit.Label(size: 30).Sized(760, 50))],
            rewardUIs = [.. camps.Select(_ => StartRewardCard_UI.Of().Hidden())],
            nickNameInputField = Kit.Field("Nickname", "tut_inputname", 540),
            title = Kit.Ribbon(Kit.Title("first_entry_title"), 760)
                .Anchored(Anchor.Top, 0, -28)
                .Object.Add(new CanvasGroup()),
            selectParticleSystem = Sparkles().Hidden(),
        };
        // The lands, the name check and the window take parts out of the panel, so they must wait
        // until the initializer has filled it.
        panel.campIconRects = [.. camps.Select(camp => Land(camp, panel.waitTimeTextFields[(int)camp]))];
        panel.checkChangeName = new CheckChangeName(panel.nickNameInputField);
        panel.confirmPanel = ConfirmPanel(panel);

        var rewards = camps.Select(camp =>
            Node.Rect("Reward", panel.rewardUIs[(int)camp]).Scaled(0.7f).At(SideOf(camp) * 800, 330)
        );
        frame.AddBackground(panel.campIconRects);
        frame.UIRoot.Containing(
            Node.Rect(
                    "SelectCharacter",
                    [.. panel.characterPanels, .. rewards, panel.selectParticleSystem, panel.title, panel.confirmPanel]
                )
                .Stretched()
                .With(panel, panel.checkChangeName)
        );
    }

    private static CanvasGroup ConfirmPanel(SelectCharacterPanel_UI panel)
    {
        panel.nickNameInputField.Interactable = false;
        panel.nickNameInputField.Submitted += _ => panel.OnClickConfirmSelectButton();
        // As wide as the ribbon needs for "Quel est votre nom ?" at its full size.
        var window = Kit.Window(
            Kit.Title("first_entry_name"),
            860,
            480,
            panel.nickNameInputField.At(0, 76),
            Kit.Paragraph("first_entry_warning").Colored(Theme.SoftText).Sized(620, 84).At(0, -26),
            Layout
                .Row(
                    "Buttons",
                    24,
                    Kit.Button("cancel", Hue.Steel, 280).OnClick(panel.OnClickCancleSelectButton),
                    Kit.Button("confirm", Hue.Gold, 280).OnClick(panel.OnClickConfirmSelectButton)
                )
                .Anchored(Anchor.Bottom, 0, 50)
        );
        // Alpha alone would leave an unseen window catching presses meant for the figures, so it
        // must not block the pointer either.
        return Node.Rect("ConfirmPanel", window).Add(new CanvasGroup { Alpha = 0, BlocksPointer = false });
    }

    /// <summary>A camp's landscape from the middle of the screen outward, long enough to sweep over all of it.</summary>
    private static RectTransform Land(E_CAMP camp, Label waitTime)
    {
        var side = SideOf(camp);
        // The edge at the middle of the screen: 1, the right edge, for the devils, and 0 for the
        // angels. Offsets multiplied by side run outward from it.
        var inner = new Vector2(0.5f - side / 2, 0.5f);
        var map = camp == E_CAMP.DEVIL ? "hell" : "heaven";
        var heading = Layout.Column(
            "Heading",
            0,
            Kit.Icon($"icons/crest_{camp.ToKey()}", 190),
            Kit.Label(camp.ToKey(), 60).Colored(camp == E_CAMP.DEVIL ? Theme.Devil : Theme.Accent)
        );

        // Counted outward from the seam, the first scenery spans 412.8 to 3587.2, which is where
        // the land ends. The mirrored copy reaches up to 414.8, an overlap of 2 that leaves no
        // gap, and fills the strip down to the seam, where the clip cuts off the rest.
        return Node.Rect(
                $"{camp}Land",
                Scenery().CenteredOn(inner, side * Sweep, LayerDrop).Scaled(LayerScale),
                Scenery().CenteredOn(inner, side * (Sweep - LayerWidth + 2), LayerDrop).Scaled(-LayerScale, LayerScale),
                Image.Of(Theme.Ink, "Seam").Sized(8, 1080).Anchored(inner),
                heading.CenteredOn(inner, side * 495, 290),
                waitTime.CenteredOn(inner, side * 495, -480)
            )
            .Sized(Sweep + LayerWidth / 2, 1080)
            .Pivoted(inner)
            .With(new RectClip())
            .Rect;

        SceneObject Scenery() =>
            Node.Rect(
                "Scenery",
                ((string[])["sky", "far", "clouds", "mid", "near"]).Select(layer => Image.Of($"maps/{map}/{layer}"))
            );
    }

    /// <summary>
    /// Loops, so it runs from the choice of a figure until cancelling deactivates it.
    /// </summary>
    private static ParticleEmitter Sparkles() =>
        Node.Of(
            new ParticleEmitter
            {
                Sprite = Sprite.Load("fx/star"),
                Color = Theme.Accent,
                Looping = true,
                Rate = 22,
                Shape = EmitShape.Circle(240, 0.25f),
                Lifetime = (0.9f, 1.8f),
                Direction = (85, 95),
                Speed = (160, 380),
                Size = (18, 46),
                ColorOverLife = Gradient.FadeInOut,
                SortingLayer = SortingLayers.UI,
            }
        );
}
