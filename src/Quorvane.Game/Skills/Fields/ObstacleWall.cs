/*
 * Keeps units out of a strip of ground for its standing time. Contacts lead to Knockback, which
 * stops the unit's dash and sets it beside the wall; a timer from Initailize leads to
 * DestroyObstacle, which opens the way and plays the breaking clip. That clip's last event
 * dismisses the wall.
 */
using Quorvane.Game.Pve.Opponent;

namespace Quorvane.Game.Skills.Fields;

/// <summary>A stone wall that stops dashes and pushes units out to its nearer side. Each client pushes for itself.</summary>
public sealed class ObstacleWall : LaborObject
{
    private const string Rising = "rise";
    private const string Breaking = "break";
    private const float Width = 0.8f;
    private const float Height = 2.1f;
    private const float Clearance = 0.3f;

    private readonly BoxCollider boxCol = new()
    {
        Size = new Vector2(Width, Height),
        Offset = new Vector2(0, Height / 2),
    };

    public void Initailize(float standingTime)
    {
        // DestroyObstacle leaves the collider off, so each new use has to turn it on again.
        boxCol.Enabled = true;
        AudioManager.Instance.PlayOneShot("Ingame_Effect_WallSummon");
        this.After(Wait.Seconds(standingTime), DestroyObstacle);
    }

    protected override void OnContactEnter(Collider other) => Knockback(other);

    /// <summary>
    /// Repeats the push for a unit that is still in contact after entering.
    /// </summary>
    protected override void OnContactStay(Collider other) => Knockback(other);

    [Template("Prefabs/Effects/INGAME/Effect_OBSTACLE_Magic")]
    private static SceneObject Build()
    {
        var wall = new ObstacleWall();
        var stones = FieldParts.Scenery("enchants/fields/wall", order: 1);
        var rubble = Fx.Debris("enchants/fields/brick", Color.White, 16, 0.45f, 5)
            .From(EmitShape.Box(Width, Height))
            .Containing(Fx.Smoke(FxColors.Dust, 8, 1.3f).From(EmitShape.Box(Width, Height)))
            .Waiting()
            .At(0, Height / 2);
        // Event positions are shares of the clip: 0 throws the rubble at the start, and 1
        // dismisses the wall after 0.9 seconds. Without that last event a broken wall would stay.
        var animator = new Animator(
            new Clip(Rising, 0.25f).Scale(stones, (0, 1, 0), (1, 1, 1, Ease.OutBack)),
            new Clip(Breaking, 0.9f).Alpha(stones, (0, 1), (0.1f, 0)).Event(0, rubble.Play).Event(1, wall.Dismiss)
        );
        var dust = Fx.Smoke(FxColors.Dust, 8, 1, 4).Toward(90, 180);
        return Node.Group("Wall", stones, dust, Fx.Debris("enchants/fields/stone", Color.White, 6, 0.25f, 6), rubble)
            .Tagged(Tags.Obstacle)
            .With(wall, animator, wall.boxCol, new Obstacle());
    }

    private void Knockback(Collider other)
    {
        if (BaseEnchant.GetUnit(other) is not { } unit)
            return;

        // The dash tween has to go before the position is set, or it would carry the unit on into
        // the wall.
        Tween.KillAll(BaseSkill.GetObstacleKillID(unit.IsMine));
        var centre = Transform.Position.X;
        var offset = unit.Transform.Position.X - centre;
        // Compares the unit's near edge with the wall's face at 0.4. A unit 0.6 wide at offset 0.5
        // has its edge at 0.2 and is moved to 0.7 on the same side; at offset 0.8 the edge is at
        // 0.5 and it stays. Offset 0 counts as the right.
        if (MathF.Abs(offset) - unit.GetSizeX() / 2 <= Width / 2)
            unit.RigidbodyUnit.Position = new Vector2(
                centre + (offset < 0 ? -1 : 1) * (Width / 2 + Clearance),
                Floor.Y
            );
    }

    private void DestroyObstacle()
    {
        // Off before the clip starts, so the crumbling wall no longer pushes anyone.
        boxCol.Enabled = false;
        this.Require<Animator>().Play(Breaking);
        AudioManager.Instance.PlayOneShot("Ingame_Effect_WallBreak");
    }
}
