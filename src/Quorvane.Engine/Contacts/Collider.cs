namespace Quorvane.Engine.Contacts;

/// <summary>An area that reports what touches it, to its own object and to its body's. It never pushes anything.</summary>
public abstract class Collider : Component
{
    private readonly List<Vector2> path = [];
    private (Body? Found, long Version) body = (null, -1);

    public Vector2 Offset { get; set; }

    /// <summary>Falling bodies come to rest on top of it.</summary>
    public bool IsGround { get; init; }

    /// <summary>Also meets whatever it passed between two fixed steps, in the order of passing.</summary>
    public bool IsSwept { get; init; }

    /// <summary>Where its object was when its latest contact began: for a swept collider, somewhere back along its way.</summary>
    public Vector2 ImpactPosition { get; internal set; }

    public string Tag => Object.Tag;

    /// <summary>The nearest body on its object or above.</summary>
    public Body? Body
    {
        get
        {
            // Every fixed step asks for it, for each collider and for each side of each contact.
            if (body.Version != TreeShape.Version)
                body = (this.GetInParents<Body>(), TreeShape.Version);
            return body.Found;
        }
    }

    /// <summary>The upright rectangle around it in the world, valid also while it is disabled.</summary>
    public Rect Bounds => Shape.Bounds;

    internal abstract Shape Shape { get; }

    /// <summary>The centres that it has passed since the last fixed step.</summary>
    internal List<Vector2> Path => path;

    private protected Vector2 Center => Transform.ToWorld(Offset);

    /// <summary>Starts the sweep where it is now: call it at a launch, and after a jump that is no flight.</summary>
    public void SweepFromHere()
    {
        path.Clear();
        SweepThroughHere();
    }

    /// <summary>Makes the sweep pass where it is now, for a flight that bends between two fixed steps.</summary>
    public void SweepThroughHere()
    {
        if (IsSwept)
            path.Add(Center);
    }

    protected internal override void OnEnable() => Runtime.Service<ContactSystem>().Colliders.Add(this);

    protected internal override void OnDisable() => path.Clear();
}
