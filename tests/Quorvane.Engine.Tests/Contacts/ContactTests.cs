/*
 * Checks how colliders report contacts, how swept ones meet things between two steps, how a body
 * comes to rest, and what the spatial queries find. Place spawns a named collider on the x axis,
 * Listen puts a Recorder on its object, and FixedSteps runs the engine, which calls the Recorder
 * back. The tests then compare the recorded lines, so both the order of the calls and the number
 * of steps matter. The expected numbers rest on a default box one unit wide and a default circle
 * of radius 0.5.
 */
using Quorvane.Engine.Contacts;

namespace Quorvane.Engine.Tests.Contacts;

public sealed class ContactTests : EngineTest
{
    [Fact]
    public void Enter_stay_and_exit_reach_the_collider_and_its_body()
    {
        var (part, whole) = (new Recorder(), new Recorder());
        // The shield spans -1.4 to -0.4 and the ball 0.4 to 1.4, so only the first box is touched,
        // and the body should hear just what that box hears.
        Node.Group("Unit", Node.Of(new BoxCollider()).With(part), Node.Of(new BoxCollider(), "Shield").At(-0.9f, 0))
            .With(new Body(), whole)
            .Spawn();
        var ball = Place(new CircleCollider(), "Ball", 0.9f);

        FixedSteps(3);
        // The corner of the box at (0.5, 0.5) is now 0.57 from the ball's centre, more than its
        // radius of 0.5. Their bounding boxes still overlap, so the exit takes an exact test of
        // the shapes.
        ball.Transform.Position = new Vector2(0.9f, 0.9f);
        FixedSteps(2);
        Assert.Equal(["enter Ball", "stay Ball", "stay Ball", "exit Ball"], part.Calls);
        Assert.Equal(part.Calls, whole.Calls);
    }

    [Fact]
    public void A_collider_reports_to_the_body_that_it_hangs_under_now()
    {
        var (first, second) = (new Recorder(), new Recorder());
        var firstUnit = Node.Group("First").With(new Body(), first).Spawn();
        var secondUnit = Node.Group("Second").With(new Body(), second).Spawn();
        var part = Place(new BoxCollider(), "Part", 0);
        Place(new CircleCollider(), "Ball", 0.9f);

        part.Transform.SetParent(firstUnit.Transform);
        FixedSteps(1);
        // The contact itself goes on while its listener changes, so the second unit hears a stay
        // and no enter of its own.
        part.Transform.SetParent(secondUnit.Transform);
        FixedSteps(1);
        // The part still touches the ball, but with no body above it the second recorder gets
        // nothing more.
        secondUnit.Get<Body>()!.Destroy();
        FixedSteps(1);
        Assert.Equal(["enter Ball"], first.Calls);
        Assert.Equal(["stay Ball"], second.Calls);
    }

    [Fact]
    public void Disabling_reports_exit_and_reuse_reports_enter_again()
    {
        var area = Listen(Place(new BoxCollider(), "Area", 0));
        var visitor = Place(new BoxCollider(), "Visitor", 0);
        FixedSteps(1);
        // Off and on again between two steps ends the old contact: the next step must yield an
        // exit and an enter, not a stay.
        visitor.SetActive(false);
        visitor.SetActive(true);
        FixedSteps(1);
        visitor.Enabled = false;
        FixedSteps(2);
        Assert.Equal(["enter Visitor", "exit Visitor", "enter Visitor", "exit Visitor"], area.Calls);
    }

    [Theory]
    [InlineData(false, "enter Near, enter Far")]
    [InlineData(true, "enter Near")]
    public void A_flight_squeezed_into_one_step_meets_things_in_order_until_it_is_dismissed(
        bool dismiss,
        string expected
    )
    {
        // The arrow starts inside the shooter, and without this pair being ignored it would report
        // that first.
        ContactLayers.Ignore(1, 2);
        Place(new BoxCollider(), "Shooter", 0).OnLayer(1);
        Place(new BoxCollider(), "Far", 8);
        var near = Listen(Place(new BoxCollider { Size = new Vector2(0.02f, 1) }, "Near", 4));
        var arrow = Place(new CircleCollider { Radius = 0.02f, IsSwept = true }, "Arrow", 0).OnLayer(2);
        var heard = arrow.Object.Add(new Recorder { HidesOnEnter = dismiss });

        // Marks the start of the sweep, so it has to come before the move. At 12 the arrow is past
        // both boxes, and only the path between can meet them.
        arrow.SweepFromHere();
        arrow.Transform.Position = new Vector2(12, 0);
        FixedSteps(1);
        Assert.Equal(expected, string.Join(", ", heard.Calls));
        Assert.Equal(["enter Arrow"], near.Calls);
        // The near box is 0.02 wide around 4, and the left face of the far one is at 8 - 0.5 =
        // 7.5. The impact is that of the last thing met.
        Assert.Equal(dismiss ? 4 : 7.5f, arrow.ImpactPosition.X, 0.11f);
    }

    [Fact]
    public void A_sweep_follows_its_bends_and_a_reused_projectile_does_not_sweep_home()
    {
        var wall = Listen(Place(new BoxCollider(), "Wall", 0));
        var arrow = Place(new CircleCollider { Radius = 0.1f, IsSwept = true }, "Arrow", -5);
        FixedSteps(1);
        arrow.Transform.Position = new Vector2(0, 3);
        // Called at the bend, before the arrow moves on. By way of (0, 3) the path is at a height
        // of 2.7 over the wall's edges, while a straight line from -5 to 5 would go through it.
        arrow.SweepThroughHere();
        arrow.Transform.Position = new Vector2(5, 0);
        FixedSteps(1);

        // Reuse must forget the old position, or the jump from 5 back to -5 would sweep through
        // the wall.
        arrow.SetActive(false);
        arrow.SetActive(true);
        arrow.Transform.Position = new Vector2(-5, 0);
        FixedSteps(1);
        Assert.Empty(wall.Calls);
    }

    [Fact]
    public void A_body_falls_until_it_rests_on_the_ground()
    {
        var ground = Listen(Place(new BoxCollider { Size = new Vector2(10, 0.1f), IsGround = true }, "Ground", 0));
        var body = Place(new BoxCollider(), "Boss", 0).At(0, 20).Object.Add(new Body { GravityScale = 2 });
        Run(3);
        // Half the ground's thickness, 0.05, and half the box's height, 0.5.
        Assert.Equal(0.55f, body.Position.Y, 1e-3f);
        // Distinct drops the repeated stays, whose number depends on the steps run, but would
        // still show an exit if the body left the ground.
        Assert.Equal(["enter Boss", "stay Boss"], ground.Calls.Distinct());
    }

    [Fact]
    public void Queries_respect_turns_scales_and_layers()
    {
        var plank = Place(new BoxCollider { Size = new Vector2(4, 0.2f) }, "Plank", 0).Rotated(45);
        var ball = Place(new CircleCollider(), "Ball", 5).Scaled(2).OnLayer(3);

        Assert.Same(plank, Colliders.At(new Vector2(1, 1)));
        Assert.Null(Colliders.At(new Vector2(1, -1)));
        // Scaled by 2 the ball has a radius of 1 and begins at 4, which is 2 from the centre and
        // within 2.1. Unscaled it would begin at 4.5 and be missed.
        Assert.Equal([plank, ball], Colliders.InCircle(new Vector2(2, 0), 2.1f));
        // The plank is 0.1 thick to each side of its axis, and at 45 degrees the ray cuts that
        // side 0.1 / sin 45 = 0.1414 before the middle.
        Assert.Equal(3 - 0.1414f, Colliders.Along(new Vector2(-3, 0), Vector2.UnitX)!.Value.Distance, 1e-3f);
        Assert.Equal(
            new RayHit(ball, new Vector2(4, 0), 7),
            Colliders.Along(new Vector2(-3, 0), Vector2.UnitX, layers: LayerMask.Of(3))
        );
        Assert.Null(Colliders.Along(new Vector2(-3, 0), -Vector2.UnitX));
        Assert.Null(Colliders.Along(new Vector2(-3, 0), Vector2.UnitX, distance: 2));
    }

    private static Collider Place(Collider collider, string name, float x) => Spawn(collider).Named(name).At(x, 0);

    private static Recorder Listen(Collider collider) => collider.Object.Add<Recorder>();

    private void FixedSteps(int count)
    {
        // Each pass hands over exactly one fixed delta, so the count is the number of contact
        // reports a lasting touch can give.
        for (var i = 0; i < count; i++)
            Engine.Step(Time.FixedDelta);
    }

    private sealed class Recorder : Component
    {
        public List<string> Calls { get; } = [];
        public bool HidesOnEnter { get; init; }

        protected internal override void OnContactEnter(Collider other)
        {
            // Written down before the object is hidden, so that the enter stands ahead of whatever
            // the hiding causes.
            Calls.Add($"enter {other.Object.Name}");
            Object.SetActive(!HidesOnEnter);
        }

        protected internal override void OnContactStay(Collider other) => Calls.Add($"stay {other.Object.Name}");

        protected internal override void OnContactExit(Collider other) => Calls.Add($"exit {other.Object.Name}");
    }
}
