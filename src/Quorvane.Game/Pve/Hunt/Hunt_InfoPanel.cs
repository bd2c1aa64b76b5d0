/*
 * Shows one creature live: a camera at a spot in the scene, away from the lobby, draws the
 * creature's skin into a texture, and the picture on the sheet displays it. Of lays out the sheet,
 * Initialize must then spawn the spot and link the texture, and SetInfoPanel fills in a creature
 * each time one is chosen or reset. Hiding the sheet switches the spot off, and the next
 * SetInfoPanel switches it on again. The reset button hands over to Hunt_Info_rework, and the
 * start button runs the action given to Of.
 */
namespace Quorvane.Game.Pve.Hunt;

/// <summary>The hunt screen's second sheet: one creature with its bow, what it has in store, and the way to it.</summary>
public sealed class Hunt_InfoPanel : Component
{
    private const string PATH_HUNT_RENDERE_SPOT = "Prefabs/Lobby/Hunt/HuntRendereSpot";
    /// <summary>
    /// Both sizes serve as layout units for the picture and as pixels for the render texture, so
    /// the creature keeps its proportions when either constant changes.
    /// </summary>
    private const float PictureWidth = 860;
    private const float PictureHeight = 470;

    private readonly Label nameTextField = Kit.Title().Named("CreatureName");
    private readonly Label hpTextField = Kit.Label(size: 40).Named("CreatureHP");
    private readonly Label huntCountTextField = Kit.Label(size: 34).Named("CreatureWins");
    private readonly Image picture = Node.Of(new Image(), "Picture").Sized(PictureWidth, PictureHeight).PassThrough();
    private readonly SceneObject spoils = Layout.Row("Spoils", 14);
    private Button_QVN resetButton = null!;
    private Hunt_Info_rework huntInfo = null!;
    private SceneObject? renderSpot;
    private PlayerSkin? skinHeretic;

    /// <summary>Far above all that the lobby's camera sees.</summary>
    private static Vector2 SpotPosition => new(1.5f, 50);

    public static Hunt_InfoPanel Of(Action back, Action start)
    {
        var panel = new Hunt_InfoPanel
        {
            resetButton = Kit.Button(
                "ResetHunt",
                Hue.Violet,
                280,
                150,
                Kit.Label("hunt_reset", 34).Spanning(Anchor.Top, 50, -16, 16),
                PopupResetHunt.Price(38).At(0, -20)
            ),
        };
        var view = Kit.Well(
            PictureWidth + 16,
            PictureHeight + 16,
            panel.picture,
            Figure("icons/heart", panel.hpTextField).Anchored(Anchor.TopLeft, 28, -24),
            Figure("icons/star", panel.huntCountTextField).Anchored(Anchor.TopRight, -28, -24)
        );
        var rewards = Kit.Tile(
            PictureWidth + 16,
            140,
            Kit.Icon("icons/gift", 72).CenteredOn(Anchor.Left, 68),
            Kit.Label("hunt_spoils", 36).Aligned(Anchor.Left).Sized(340, 56).Anchored(Anchor.Left, 120),
            panel.spoils.Anchored(Anchor.Right, -28)
        );
        var hunt = Kit.ModeButton("StartHunt", "lobby_hunt", "hunt", Hue.Gold, 580, 150)
            .Sounding("Common_Button_Start")
            .OnClick(start);
        hunt.Carrying(
            Kit.Track(96, 48, Kit.Amount(Kit.Icon("icons/stamina", 38), Kit.Label(size: 30).Showing("1")))
                .CenteredOn(Anchor.BottomLeft, 176, 46)
        );
        var content = Layout.Column("Content", 8, view, rewards, Layout.Row("Buttons", 14, panel.resetButton, hunt));
        return Kit.SideSheet(panel.nameTextField, back, content.At(0, -62)).Add(panel);

        static SceneObject Figure(string icon, Label amount) => Kit.Amount(Kit.Icon(icon, 52), amount);
    }

    public void Initialize(Hunt_Info_rework screen)
    {
        huntInfo = screen;
        // A spot that still exists is reused; a destroyed one is spawned again.
        renderSpot = renderSpot.OrNull() ?? Template.Load(PATH_HUNT_RENDERE_SPOT).Spawn(BaseScene.Instance.ObjectRoot);
        renderSpot.Transform.Position = SpotPosition;
        renderSpot.SetActive(false);
        // The spot was just switched off, so the search has to include inactive objects. Single
        // throws unless there is exactly one camera.
        picture.Texture = renderSpot.GetAllInChildren<Camera>(includeInactive: true).Single().Target;
    }

    /// <summary>
    /// Needs Initialize to have run, both for the spot and for the huntInfo that the reset button
    /// calls.
    /// </summary>
    public void SetInfoPanel(HuntInfo entry)
    {
        var row = HuntTable.Require(entry.Type);
        (nameTextField.Text, hpTextField.Text) = (row.Name, $"{row.GetHP(entry.Step)}");
        huntCountTextField.Text = Hunt_Summary.WinsText(entry.Step);
        Hunt_Summary.ShowSpoils(HuntRewardTable.Instance.Rewards[entry.Type], spoils);

        renderSpot!.SetActive(true);
        // The last creature goes first, or both would stand on the same origin in the picture. A
        // fresh skin each time also means that the flip below is not applied twice to one.
        skinHeretic.OrNull()?.Object.Destroy();
        skinHeretic = PlayerMgr.SpawnPlayerSkin(row.Skin, E_CAMP.HUNT, renderSpot!);
        skinHeretic.ChangeBow(row.Bow, isLobby: true);

        // It faces the player's own archer, who stands on the other half of the screen.
        skinHeretic.Transform.LocalScale *= new Vector2(-1, 1);

        // Each call adds a listener for its own creature, so without this a click would also ask
        // to reset the creatures shown before.
        resetButton.RemoveAllOnClickEvents();
        resetButton.AddClickEvent(() => huntInfo.OnClickReset(row.Type));
    }

    /// <summary>
    /// The spot hangs under the scene's root and not under this sheet, so it has to be switched off
    /// by hand, or its camera would go on drawing.
    /// </summary>
    protected override void OnDisable() => renderSpot.OrNull()?.SetActive(false);

    /// <summary>A corner of the hunting ground, and the camera that takes its picture. The creature stands on its origin.</summary>
    [Template(PATH_HUNT_RENDERE_SPOT)]
    private static SceneObject BuildSpot()
    {
        var camera = new Camera
        {
            Size = 1.55f,
            Background = Theme.Night,
            Target = new RenderTexture((int)PictureWidth, (int)PictureHeight),
        };
        string[] layers = ["sky", "far", "mid", "near"];
        var scenery = Node.Group(
                "Scenery",
                [
                    .. layers.Select(layer => SpriteRenderer.Of($"maps/hunt/{layer}").At(0, 2.1f)),
                    SpriteRenderer.Of("maps/hunt/ground"),
                ]
            )
            .Scaled(0.38f)
            .With(new DrawGroup { SortingLayer = SortingLayers.Background });
        return Node.Group("Spot", scenery, SpriteRenderer.Of("fx/shadow", order: -1), Node.Of(camera).At(0, 1.15f));
    }
}
