/*
 * Builds one figure on its pedestal under a transparent pointer area, and passes presses, releases
 * and exits on as events that carry the figure itself. Of makes the nodes and records the resting
 * place; Initialize must then spawn the skin before the figure can be animated or tinted. The
 * figure decides nothing about the choice: SelectCharacterPanel_UI listens to it and moves it.
 */
namespace Quorvane.Game.Net.FirstEntry;

/// <summary>One of the four figures that a new player can choose, on its pedestal.</summary>
public sealed class SelectCharacterArea_UI : Component, IPressable, IHoverable
{
    private const float RestingScale = 0.66f;
    private const float FigureScale = 3.3f;

    private Transform skinRootTr = null!;
    private PlayerSkin skin = null!;
    private Tween? tint;

    public event Action<SelectCharacterArea_UI>? Pressed;
    public event Action<SelectCharacterArea_UI>? Released;
    public event Action<SelectCharacterArea_UI>? Left;

    public required E_CAMP Camp { get; init; }
    public required E_SKIN Skin { get; init; }
    /// <summary>
    /// Kept apart from the live position, so that the panel can bring the figure home after moving
    /// it.
    /// </summary>
    public Vector2 OriginPos { get; private init; }
    public Vector2 OriginScale => new(RestingScale);

    public static SelectCharacterArea_UI Of(E_CAMP camp, E_SKIN skin, float x)
    {
        // The camps face each other across the middle.
        var facing = camp == E_CAMP.DEVIL ? 1 : -1;
        // A negative width mirrors the skin: angels get -3.3 across and 3.3 up, devils 3.3 for
        // both.
        var area = new SelectCharacterArea_UI
        {
            Camp = camp,
            Skin = skin,
            OriginPos = new Vector2(x, -110),
            skinRootTr = Node.Group("Figure").Scaled(FigureScale * facing, FigureScale).Transform,
        };
        var pedestal = SpriteRenderer.Of($"lobby/backdrop/{camp.ToKey()}_pedestal", order: -1).Scaled(0.9f);
        return Image
            .Of(Color.Clear, $"{camp}_{skin}")
            .Sized(560, 820)
            .At(area.OriginPos)
            .Scaled(RestingScale)
            .Containing(Node.Group("World", pedestal, area.skinRootTr).At(0, -250).Scaled(1 / Sprite.WorldUnit))
            .Object.Add(area);
    }

    public void Initialize(int bowID)
    {
        skin = PlayerSkin.Spawn((int)Skin, Camp, skinRootTr);
        skin.ChangeBow(bowID, isLobby: true);
        StartAnim(isSelect: false);
    }

    public void StartAnim(bool isSelect) => skin.AnimationCtrl.Animator.Play(isSelect ? "VICTORY_0" : "IDLE_0");

    public Tween SetColor(Color color, float duration)
    {
        // An earlier tint may still be running, and would go on writing its own colour to the same
        // material.
        tint?.Kill();
        return tint = skin.Material.TweenColor(color, duration);
    }

    public void OnPointerDown(PointerEvent pointer) => Pressed?.Invoke(this);

    public void OnPointerUp(PointerEvent pointer) => Released?.Invoke(this);

    public void OnPointerEnter(PointerEvent pointer) { }

    public void OnPointerExit(PointerEvent pointer) => Left?.Invoke(this);
}
