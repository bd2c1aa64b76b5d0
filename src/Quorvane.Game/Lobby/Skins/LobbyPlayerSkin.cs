/*
 * Shows a skin with its bow on a camp's pedestal, as one place of a carousel. The template builds
 * an empty stand; `Initialize` with a skin spawns the figure into it, and `Release` destroys that
 * figure again. `SetLook` needs the figure's material, so it may only be called after that
 * filling. Pedestal and figure share `model`, so they move and scale as one.
 */
namespace Quorvane.Game.Lobby.Skins;

/// <summary>One figure of the skin room's carousel, on its pedestal and with the player's bow.</summary>
public sealed class LobbyPlayerSkin : Labor
{
    public const string Path = "Prefabs/Lobby/Skin/LobbyPlayerSkin";

    private const float FigureScale = 2.6f;
    private const float FeetHeight = -190;

    private readonly Image pedestal = Kit.Icon(sprite: null, 0).Sized(510, 238);
    private readonly Transform skinRoot = Node.Group("Stand").Scaled(FigureScale / Sprite.WorldUnit).Transform;
    private readonly Transform model = Node.Rect("Model").Transform;
    private PlayerSkin playerSkin = null!;
    /// <summary>
    /// Collected when the figure is spawned. Until then the list is empty and `SetActiveParticel`
    /// does nothing.
    /// </summary>
    private List<ParticleEmitter> particles = [];

    public E_SKIN SkinType { get; private set; } = E_SKIN.NONE;
    public E_CAMP CampType { get; private set; } = E_CAMP.NONE;

    public override void Initialize() { }

    public override void Release()
    {
        (SkinType, CampType) = (E_SKIN.NONE, E_CAMP.NONE);
        skinRoot.DestroyChildren();
    }

    /// <param name="room">The screen that it is drawn with.</param>
    public void Initialize(E_SKIN skinType, E_CAMP campType, int bowID, Popup room)
    {
        (SkinType, CampType) = (skinType, campType);
        pedestal.Sprite = Sprite.Load($"lobby/backdrop/{campType.ToKey()}_pedestal");
        // Takes over the pivot of the sprite just loaded, so it has to follow the line above. That
        // point of the pedestal then lies at the origin of `model`.
        pedestal.Pivoted(pedestal.Sprite.Pivot).At(0, 0);

        playerSkin = PlayerSkin.Spawn((int)skinType, campType, skinRoot);
        playerSkin.ChangeBow(bowID, isLobby: true);
        // Gives the figure the layer and order of the room, so that it is sorted together with
        // that screen.
        playerSkin.Material.SortingLayer = room.GetSortingLayerName();
        playerSkin.Material.SortingOrder = room.GetSortingOrder();
        // Searched after the bow is changed, so that emitters under the new bow are found too.
        particles = playerSkin.GetAllInChildren<ParticleEmitter>();
    }

    public void SetActiveParticel(bool isActive)
    {
        foreach (var emitter in particles)
        {
            if (isActive)
                emitter.Play();
            else
                emitter.Stop();
        }
    }

    /// <summary>Gives it the depth of its place in the carousel.</summary>
    public void SetLook(float scale, float shade, float offset)
    {
        // The height shrinks with the scale, so a figure at 0.5 stands at -95 instead of -190.
        model.Scaled(scale).At(offset, FeetHeight * scale);
        // Equal parts of red, green and blue darken without tinting: 1 leaves the colours as they
        // are, 0.5 halves them.
        pedestal.Color = playerSkin.Material.Color = new Color(shade, shade, shade, 1);
    }

    [Template(Path)]
    private static SceneObject Build()
    {
        var figure = new LobbyPlayerSkin();
        return Node.Rect("Figure", figure.model.Containing(figure.pedestal, figure.skinRoot)).With(figure);
    }
}
