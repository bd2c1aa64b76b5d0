/*
 * Builds the archer's object tree and attaches the components that PlayerMgr and its helpers look
 * up with Require. PlayerMgr is made midway, once the nodes it refers to exist and before the tree
 * that takes in its own effects, skills and helpers.
 */
namespace Quorvane.Game.Battle.Players;

public sealed partial class PlayerMgr
{
    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        // PlayerTurn mirrors this node by its X scale, and skins are spawned under it. The hit
        // point and shadow sit under the other node, which a turn leaves alone.
        var turning = Node.Group("Rotatable");
        var chest = Node.Group("HitPoint").At(0, 0.85f);
        var shadow = SpriteRenderer.Of("fx/shadow").With(new GroundShadow());
        shadow.SortingLayer = WorldLayers.Field;
        var upright = Node.Group("NotRotatable", chest, shadow);
        var (random, ghost, computer) = (new UnitRandom(), new GhostEffect(), Node.Group("AIController"));
        var player = new PlayerMgr
        {
            HitPoint = chest.Transform,
            RotatablePlayer = turning.Transform,
            NotRotatablePlayer = upright.Transform,
            ObjAIController = computer,
            UnitRandom = random,
            GhostEffect = ghost,
        };

        // It reaches a hair below the soles, so that it touches the ground.
        var hitBox = new BoxCollider { Size = new Vector2(0.6f, 1.62f), Offset = new Vector2(0, 0.79f) };
        return Node.Group(
                "Human",
                turning.Containing(player.runEffect, player.breakEffect),
                upright,
                computer,
                Node.Of(player.SkillSet)
            )
            .Tagged(Tags.Player)
            .With(new NetView(), new Body(), hitBox, new BaseHP(), new UnitState(), random, ghost)
            .With(player, player.hitReaction, player.connection)
            .With(new PlayerController(), new PlayerMove(), new PlayerFire());
    }
}
