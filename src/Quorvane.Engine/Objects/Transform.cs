namespace Quorvane.Engine.Objects;

/// <summary>An object's place in the tree and in space. Rotations are degrees, counter-clockwise.</summary>
public class Transform : INode
{
    private readonly List<Transform> children = [];
    private Vector2 localPosition;
    private Matrix3x2 localToWorld;

    // Kept with the matrix, because physics and particles ask for them many times a step, and each used to walk the tree.
    private float rotation;
    private Vector2 worldScale;
    private bool isStale = true;

    public SceneObject Object { get; internal set; } = null!;
    public bool IsDestroyed => Object.IsDestroyed;

    public Transform? Parent { get; private set; }
    public Transform Root => Parent?.Root ?? this;

    /// <summary>In drawing order. Copy them first if the loop moves or destroys any.</summary>
    public ReadOnlySpan<Transform> Children => System.Runtime.InteropServices.CollectionsMarshal.AsSpan(children);

    public int ChildCount => children.Count;

    public virtual Vector2 LocalPosition
    {
        get => localPosition;
        set => Change(ref localPosition, value);
    }

    public float LocalRotation
    {
        get;
        set => Change(ref field, value);
    }

    public Vector2 LocalScale
    {
        get;
        set => Change(ref field, value);
    } = Vector2.One;

    public Vector2 Position
    {
        get => LocalToWorld.Translation;
        set => LocalPosition = Parent?.ToLocal(value) ?? value;
    }

    /// <summary>Under a mirrored parent, a local turn goes the other way round in the world.</summary>
    public float Rotation
    {
        get
        {
            Resolve();
            return rotation;
        }
        set => LocalRotation = Parent is null ? value : (value - Parent.Rotation) * Parent.Handedness;
    }

    /// <summary>The product of all scales down to this one, signs included.</summary>
    public Vector2 WorldScale
    {
        get
        {
            Resolve();
            return worldScale;
        }
        set
        {
            var inherited = Parent?.WorldScale ?? Vector2.One;
            LocalScale = new Vector2(
                inherited.X == 0 ? LocalScale.X : value.X / inherited.X,
                inherited.Y == 0 ? LocalScale.Y : value.Y / inherited.Y
            );
        }
    }

    /// <summary>The world direction of the rotation, whatever the scale.</summary>
    public Vector2 Right => Mathx.Direction(Rotation);

    public ref readonly Matrix3x2 LocalToWorld
    {
        get
        {
            Resolve();
            return ref localToWorld;
        }
    }

    public int SiblingIndex
    {
        get => Parent?.children.IndexOf(this) ?? 0;
        set
        {
            if (Parent?.children is { } siblings && siblings.Remove(this))
                siblings.Insert(Math.Clamp(value, 0, siblings.Count), this);
        }
    }

    private float Handedness => WorldScale is var scale && scale.X * scale.Y < 0 ? -1 : 1;

    public Vector2 ToWorld(Vector2 localPoint) => Vector2.Transform(localPoint, LocalToWorld);

    /// <summary>Under a scale of zero, where every point is the same one, answers the origin.</summary>
    public Vector2 ToLocal(Vector2 worldPoint) =>
        Matrix3x2.Invert(LocalToWorld, out var worldToLocal) ? Vector2.Transform(worldPoint, worldToLocal) : default;

    /// <summary>Moves the object under another, or with null to the top of the current scene.</summary>
    public void SetParent(Transform? parent, bool keepWorld = true)
    {
        if (parent == Parent || IsDestroyed)
            return;
        if (parent?.IsUnder(this) == true)
            throw new InvalidOperationException($"{Object} cannot be its own ancestor.");

        var (position, rotation, scale) = keepWorld ? (Position, Rotation, WorldScale) : default;
        var wasInScene = Object.IsInScene;

        Scenes.RemoveRoot(Object);
        LeaveParent();
        Parent = parent;
        parent?.children.Add(this);
        TreeShape.Changed();
        if (parent is null && wasInScene)
            Scenes.AddRoot(Object);

        Invalidate();
        if (keepWorld)
            (Position, Rotation, WorldScale) = (position, rotation, scale);

        if (parent is { IsDestroyed: true })
            Object.Destroy();
        else
            Object.RefreshActivity();
    }

    /// <summary>Puts it at its parent's origin, unturned and unscaled.</summary>
    public void ResetLocal() => (LocalPosition, LocalRotation, LocalScale) = (Vector2.Zero, 0, Vector2.One);

    public void MoveToFront() => SiblingIndex = int.MaxValue;

    public void MoveToBack() => SiblingIndex = 0;

    /// <summary>Whether this is the given transform or lies anywhere below it.</summary>
    public bool IsUnder(Transform ancestor) => this == ancestor || Parent?.IsUnder(ancestor) == true;

    public void DestroyChildren()
    {
        while (children.Count > 0)
            children[^1].Object.Destroy();
    }

    /// <summary>The parent is remembered, so that a destroyed object can still tell where it was.</summary>
    internal void LeaveParent() => Parent?.children.Remove(this);

    /// <summary>Answers the local position; the parent is up to date by now.</summary>
    private protected virtual Vector2 Place() => localPosition;

    private protected void Change<T>(ref T current, T value)
    {
        if (Fields.SetIfChanged(ref current, value))
            Invalidate();
    }

    private protected void Resolve()
    {
        if (!isStale)
            return;

        Parent?.Resolve();
        var turn = LocalRotation == 0 ? Vector2.UnitX : Mathx.Direction(LocalRotation);
        var (scale, position) = (LocalScale, Place());
        localToWorld = new Matrix3x2(
            turn.X * scale.X,
            turn.Y * scale.X,
            -turn.Y * scale.Y,
            turn.X * scale.Y,
            position.X,
            position.Y
        );
        if (Parent is not null)
            localToWorld *= Parent.localToWorld;
        worldScale = LocalScale * (Parent?.worldScale ?? Vector2.One);
        rotation = Parent is null ? LocalRotation : Parent.rotation + Parent.Handedness * LocalRotation;
        isStale = false;
    }

    // Whatever lies below a stale transform is stale too, so the walk can stop there.
    private void Invalidate()
    {
        if (isStale)
            return;

        isStale = true;
        foreach (var child in children)
            child.Invalidate();
    }
}
