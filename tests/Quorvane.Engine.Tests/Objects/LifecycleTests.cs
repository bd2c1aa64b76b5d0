/*
 * Checks the order in which components are told of their life, by having witnesses write words
 * such as "root.create" to one list and comparing the joined text. Take empties the list as it
 * reads it, so an assertion sees only what happened since the last one. The later tests leave the
 * list aside and check that world positions survive a change of parent or size.
 */
namespace Quorvane.Engine.Tests.Objects;

public sealed class LifecycleTests : EngineTest
{
    /// <summary>
    /// Static because the nested witnesses and the static scene template have no test instance to
    /// write to. It outlives a test, so the constructor clears it.
    /// </summary>
    private static readonly List<string> Calls = [];

    public LifecycleTests() => Calls.Clear();

    [Fact]
    public void A_tree_is_created_whole_before_it_is_enabled_and_starts_before_its_first_update()
    {
        var tree = Node.Group("Root", Node.Of(new Witness("child")), Node.Of(new Witness("hidden")).Hidden());
        tree.With(new Witness("root"));
        Assert.Equal("", Take());

        tree.Spawn();
        Assert.Equal("root.create child.create root.enable child.enable", Take());

        // One and a half fixed steps in one frame are enough for exactly one fixed update, which
        // comes after the start and before the update.
        Engine.Step(Time.FixedDelta * 1.5f);
        Assert.Equal(
            "root.start child.start root.fixed child.fixed root.update child.update root.late child.late",
            Take()
        );

        tree.SetActive(false);
        tree.SetActive(true);
        // With the time scale at zero the frame still updates, but no fixed update runs. Start is
        // absent as well: switching the tree off and on does not start it again.
        Time.Scale = 0;
        Step(1);
        Assert.Equal(
            "root.disable child.disable root.enable child.enable root.update child.update root.late child.late",
            Take()
        );
    }

    [Fact]
    public void What_is_destroyed_is_absent_at_once_and_told_at_the_end_of_the_frame()
    {
        var old = Spawn(new Witness("old"));
        var owner = old.Object;
        // Only the component is destroyed here, so its object can still take a new witness in the
        // same frame.
        old.Destroy();
        var fresh = owner.Add(new Witness("new"));

        Assert.False(old.Exists());
        Assert.Same(fresh, Scenes.Find<Witness>());

        owner.Destroy();
        Assert.Null(Scenes.Find(nameof(Witness)));
        // Drops the calls for creating and enabling, so that the last assertion sees only what the
        // end of the frame brings.
        Take();
        Step();
        Assert.Equal("old.destroy new.destroy", Take());
    }

    [Fact]
    public void An_exception_in_one_callback_is_logged_and_the_frame_goes_on()
    {
        // Spawned first, so that its exception comes before the witness's turn. TakeErrors then
        // claims the logged error, which would otherwise fail the test on disposal.
        Spawn(new Faulty());
        Spawn(new Witness("next"));
        Step();

        Assert.Contains("next.update", Take());
        Assert.Contains("on purpose", Assert.Single(TakeErrors()));
    }

    [Fact]
    public void A_scene_waits_for_its_activation_and_replaces_all_but_persistent_roots()
    {
        // Disabled before the list is emptied, so replacing the scene later logs only its destroy.
        // The faulty component is disabled from the start, or its update would throw.
        Spawn(new Witness("old")).Enabled = false;
        var kept = Spawn(new Faulty { Enabled = false });
        Scenes.Persist(kept);
        Scenes.Loaded += name => Calls.Add($"{name}.loaded");
        Take();

        // The abandoned load must create nothing in the two frames that follow. The second load
        // asks in lower case, yet Loaded reports the name as the template spells it.
        Scenes.Load("Witnessed").Abandon();
        Step(2);
        var load = Scenes.Load("witnessed");
        load.AllowActivation = false;
        Step(2);
        Assert.True(load.IsReady);
        Assert.Equal("", Take());

        load.AllowActivation = true;
        Step();
        Assert.StartsWith("old.destroy scene.create scene.enable Witnessed.loaded scene.start", Take());
        Assert.True(kept.Exists());
    }

    [Fact]
    public void Reparenting_keeps_the_place_in_the_world_also_under_a_mirrored_parent()
    {
        var hand = Node.Group("Hand").At(1, 0.5f).Rotated(30);
        Node.Group("Archer", hand).At(5, -2).Scaled(-2, 2).Rotated(10).Spawn();
        // A point one unit along the hand's own axis shows position, rotation and scale together,
        // where the position alone would miss a wrong turn.
        var tip = hand.Transform.ToWorld(Vector2.UnitX);

        hand.Transform.SetParent(null);

        Assert.True(Vector2.Distance(tip, hand.Transform.ToWorld(Vector2.UnitX)) < 1e-4f);
        Assert.Equal(new Vector2(-2, 2), hand.Transform.LocalScale);
        Assert.True(hand.IsActive);
    }

    [Fact]
    public void A_rectangle_follows_its_parent_and_has_a_world_position_while_inactive()
    {
        var inner = Node.Rect("Inner").Stretched(10, 20, 30, 40).Hidden();
        var outer = Node.Rect("Outer", inner).Sized(200, 100).Scaled(0.5f);
        // Insets of 10 and 30 leave 160 of the width of 200, and 20 and 40 leave 40 of the height
        // of 100; the outer scale halves both to 80 by 20. The corner is (-100 + 10, -50 + 40)
        // halved, which is (-45, -5).
        Assert.Equal(new Rect(-45, -5, 80, 20), inner.Rect.WorldRect);

        // The inner width follows to 400 - 40 = 360, halved to 180. Position is in world units, so
        // the outer scale does not halve (7, 3).
        outer.Rect.Width = 400;
        inner.Rect.Position = new Vector2(7, 3);
        Assert.Equal(Rect.Around(new Vector2(7, 3), new Vector2(180, 20)), inner.Rect.WorldRect);
    }

    [Template("Scenes/Witnessed")]
    private static SceneObject BuildScene() => Node.Group("Scene", Node.Of(new Witness("scene")));

    private static string Take()
    {
        var calls = string.Join(' ', Calls);
        Calls.Clear();
        return calls;
    }

    private sealed class Faulty : Component
    {
        protected internal override void OnUpdate() => throw new InvalidOperationException("on purpose");
    }

    private sealed class Witness(string name) : Component
    {
        protected internal override void OnCreate() => Calls.Add($"{name}.create");

        protected internal override void OnEnable() => Calls.Add($"{name}.enable");

        protected internal override void OnStart() => Calls.Add($"{name}.start");

        protected internal override void OnFixedUpdate() => Calls.Add($"{name}.fixed");

        protected internal override void OnUpdate() => Calls.Add($"{name}.update");

        protected internal override void OnLateUpdate() => Calls.Add($"{name}.late");

        protected internal override void OnDisable() => Calls.Add($"{name}.disable");

        protected internal override void OnDestroy() => Calls.Add($"{name}.destroy");
    }
}
