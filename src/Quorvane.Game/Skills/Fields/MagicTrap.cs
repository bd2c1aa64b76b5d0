/*
 * Waits for a target to touch it, then leaves the rest to its enchant. OnContactEnter disarms the
 * trap and calls OnTouchTrap; the snap, the slide to the victim and the fade are separate public
 * methods for the owner to call. Disappear ends in Dismiss.
 */
namespace Quorvane.Game.Skills.Fields;

/// <summary>A pair of iron jaws that lie open until somebody steps between them.</summary>
public sealed class MagicTrap : LaborObject
{
    private const string Opening = "open";
    private const string Snapping = "snap";
    private const float DetectRange = 0.5f;
    private const float SlideTime = 0.3f;
    private const float FadeTime = 0.3f;

    private readonly DrawGroup look = new() { SortingLayer = WorldLayers.Arrow };
    private EnchantTrap enchant = null!;
    /// <summary>
    /// True from Initialize until the first target touches the trap, or until Disappear or Release.
    /// </summary>
    private bool isActive;

    public int Id { get; private set; }

    private static Vector2 DetectRangeOffset => new(0, 0.2f);

    public void Initialize(int id, EnchantTrap owner) =>
        (Id, enchant, isActive, look.Color) = (id, owner, true, Color.White);

    public override void Release()
    {
        isActive = false;
        this.KillTweens();
        look.KillTweens();
    }

    /// <summary>
    /// Asks the colliders afresh instead of remembering contacts, and gives null if no unit is
    /// there. It does not check whether the unit is a target. The circle of 0.5 covers the whole
    /// contact box, whose corners lie about 0.45 from the same centre.
    /// </summary>
    public BaseUnit? GetInnerUnit() =>
        Colliders
            .InCircle(Transform.Position + DetectRangeOffset, DetectRange)
            .Select(BaseEnchant.GetUnit)
            .FirstOrDefault(unit => unit is not null);

    public void CloseAnim() => this.Require<Animator>().Play(Snapping);

    public void OnGrab(Vector2 position)
    {
        BattleEffect.At(position, "Effect_Hit_Player")?.Transform.Rotation = -90;
        this.TweenMoveX(position.X, SlideTime);
    }

    /// <summary>
    /// Disarms at once, though the trap stays visible: with a waitTime of 1 it is dismissed after
    /// 1.3 seconds.
    /// </summary>
    public void Disappear(float waitTime)
    {
        isActive = false;
        look.TweenAlpha(0, FadeTime).Delayed(waitTime).OnComplete(Dismiss);
    }

    protected override void OnContactEnter(Collider other)
    {
        // Comparing with true also turns away a collider without a unit. A unit that is no target
        // leaves the trap armed.
        if (!isActive || BaseEnchant.GetUnit(other)?.IsTargetUnit(enchant.Unit) != true)
            return;

        // Cleared before the call, so a second target entering cannot report the same trap again.
        isActive = false;
        enchant.OnTouchTrap(this);
    }

    [Template("Prefabs/Effects/INGAME/Effect_TRAP_Magic")]
    private static SceneObject Build()
    {
        var trap = new MagicTrap();
        var (left, right) = (Jaw(), Jaw());
        var irons = Node.Group(
                "Irons",
                Node.Group("Left", left),
                Node.Group("Right", right),
                SpriteRenderer.Of("enchants/fields/trap_base")
            )
            .With(trap.look);
        // The mirroring sits on the parent, since the clips rotate the jaw itself. Both jaws can
        // then share the same angles and still turn in opposite directions.
        left.Transform.Parent!.LocalScale = new Vector2(-1, 1);
        var sparks = Fx.Sparks(FxColors.Spark, 10, 6).Waiting().At(0, 0.6f);
        var animator = new Animator(
            new Clip(Opening, 0.3f)
                .Rotation(left, 80, 0)
                .Rotation(right, 80, 0)
                .Scale(irons, (0, 0.4f), (1, 1, Ease.OutBack)),
            new Clip(Snapping, 0.1f)
                .Eased(Ease.InQuad)
                .Rotation(left, 0, 72)
                .Rotation(right, 0, 72)
                .Event(1, sparks.Play)
        );
        var area = new BoxCollider { Size = new Vector2(0.8f, 0.4f), Offset = DetectRangeOffset };
        return Node.Group("Trap", Fx.Smoke(FxColors.Dust, 5, 0.7f), irons, sparks).With(trap, animator, area);

        static SpriteRenderer Jaw() => SpriteRenderer.Of("enchants/fields/trap_jaw").At(0.06f, 0.08f);
    }
}
