namespace Quorvane.Engine.Contacts;

/// <summary>Two colliders that touch. One that has been disabled since, or reused from a pool, is no longer a party to it.</summary>
internal readonly record struct Contact(Collider A, int GenerationA, Collider B, int GenerationB)
{
    public Contact(Collider a, Collider b)
        : this(a, a.Generation, b, b.Generation) { }

    public bool IsCurrent => A.IsRunning && A.Generation == GenerationA && B.IsRunning && B.Generation == GenerationB;

    /// <summary>Tells both sides, even when the first dismisses itself on hearing of it: a shield must learn of the arrow it stopped.</summary>
    public void Report(ComponentTraits kind, Action<Component, Collider> callback)
    {
        var (bodyA, bodyB) = (A.Body, B.Body);
        Tell(A, bodyA, B, kind, callback);
        Tell(B, bodyB, A, kind, callback);
    }

    private static void Tell(
        Collider own,
        Body? body,
        Collider other,
        ComponentTraits kind,
        Action<Component, Collider> callback
    )
    {
        Tell(own.Object, other, kind, callback);
        if (body is not null && body.Object != own.Object)
            Tell(body.Object, other, kind, callback);
    }

    private static void Tell(
        SceneObject listener,
        Collider other,
        ComponentTraits kind,
        Action<Component, Collider> callback
    )
    {
        foreach (var component in listener.Components)
        {
            if (component.IsRunning && (component.Traits & kind) != 0)
                Log.Guard(static call => call.callback(call.component, call.other), (callback, component, other));
        }
    }
}
