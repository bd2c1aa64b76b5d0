using System.Collections.Concurrent;
using System.Reflection;
using Quorvane.Engine.Contacts;

namespace Quorvane.Engine.Objects;

/// <summary>
/// What the engine's walks over every component of an object need to know of a component's class, found once per class.
/// Every component of both objects hears of a contact in each fixed step while it lasts, and a held pointer looks
/// through the whole interface under it in every frame: most components override no contact callback and play no part
/// in a hit, and those are passed over without a call or a cast.
/// </summary>
[Flags]
internal enum ComponentTraits : ushort
{
    None = 0,
    ContactEnter = 1 << 0,
    ContactStay = 1 << 1,
    ContactExit = 1 << 2,

    /// <summary>A canvas, a canvas group, a mask, a hit filter or a graphic.</summary>
    TakesPartInHits = 1 << 3,

    // Set once the others have been found, so that a class with none of them is looked up only once too.
    Known = 1 << 15,
}

internal static class ComponentTraitsOf
{
    private static readonly ConcurrentDictionary<Type, ComponentTraits> ByType = new();

    public static ComponentTraits Find(Type type) => ByType.GetOrAdd(type, Read);

    private static ComponentTraits Read(Type type) =>
        ComponentTraits.Known
        | (Overrides(type, nameof(Component.OnContactEnter)) ? ComponentTraits.ContactEnter : 0)
        | (Overrides(type, nameof(Component.OnContactStay)) ? ComponentTraits.ContactStay : 0)
        | (Overrides(type, nameof(Component.OnContactExit)) ? ComponentTraits.ContactExit : 0)
        | (TakesPartInHits(type) ? ComponentTraits.TakesPartInHits : 0);

    private static bool Overrides(Type type, string callback) =>
        type.GetMethod(callback, BindingFlags.Instance | BindingFlags.NonPublic, [typeof(Collider)])?.DeclaringType
        != typeof(Component);

    private static bool TakesPartInHits(Type type) =>
        typeof(Canvas).IsAssignableFrom(type)
        || typeof(CanvasGroup).IsAssignableFrom(type)
        || typeof(Mask).IsAssignableFrom(type)
        || typeof(IHitFilter).IsAssignableFrom(type)
        || typeof(Graphic).IsAssignableFrom(type);
}
