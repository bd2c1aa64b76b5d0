/*
 * Checks that world rotation and scale are up to date after changes to a transform, to those above
 * it and to its parent. Values are read between the changes, so one remembered from an earlier
 * read would show. Passing keepWorld: false leaves the local values alone, which makes the
 * expected world values simple to work out from the new parent.
 */
namespace Quorvane.Engine.Tests.Objects;

public sealed class TransformTests : EngineTest
{
    [Fact]
    public void World_rotation_and_scale_follow_every_change_above_them()
    {
        var (parent, child) = (Node.Group("Parent").Spawn().Transform, Node.Group("Child").Spawn().Transform);
        child.SetParent(parent, keepWorld: false);
        child.LocalRotation = 10;
        child.LocalScale = new Vector2(2, 3);
        Assert.Equal((10f, new Vector2(2, 3)), (child.Rotation, child.WorldScale));

        parent.LocalRotation = 30;
        Assert.Equal(40, child.Rotation, 1e-4f);

        // A mirrored parent turns its children the other way round.
        parent.LocalScale = new Vector2(-1, 2);
        // The child's 10 degrees now count backwards, 30 - 10 = 20, and the scales multiply to (-1
        // * 2, 2 * 3).
        Assert.Equal((20f, new Vector2(-2, 6)), (child.Rotation, child.WorldScale));

        child.LocalRotation = 5;
        child.LocalScale = Vector2.One;
        Assert.Equal((25f, new Vector2(-1, 2)), (child.Rotation, child.WorldScale));

        var other = Node.Group("Other").Spawn().Transform;
        other.LocalRotation = 90;
        child.SetParent(other, keepWorld: false);
        Assert.Equal((95f, Vector2.One), (child.Rotation, child.WorldScale));

        child.SetParent(null, keepWorld: false);
        Assert.Equal((5f, Vector2.One), (child.Rotation, child.WorldScale));
    }

    [Fact]
    public void A_grandchild_sees_a_change_made_after_it_was_last_read()
    {
        var root = Node.Group("Root", Node.Group("Middle", Node.Group("Leaf"))).Spawn().Transform;
        var leaf = root.Children[0].Children[0];
        // This read matters: without it the leaf would have no earlier values that could go stale.
        Assert.Equal((0f, Vector2.One), (leaf.Rotation, leaf.WorldScale));

        root.Children[0].LocalScale = new Vector2(0.5f, 0.5f);
        root.LocalRotation = 45;
        Assert.Equal((45f, new Vector2(0.5f, 0.5f)), (leaf.Rotation, leaf.WorldScale));
        Assert.Equal(root.Rotation, root.Children[0].Rotation);
    }
}
