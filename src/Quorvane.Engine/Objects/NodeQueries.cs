using System.Diagnostics.CodeAnalysis;

namespace Quorvane.Engine.Objects;

/// <summary>Finding components and children from any object, transform or component.</summary>
public static class NodeQueries
{
    /// <summary>False for null and for what has been destroyed.</summary>
    public static bool Exists([NotNullWhen(true)] this INode? node) => node is { IsDestroyed: false };

    /// <summary>Null for what has been destroyed, so that <c>?.</c> and <c>??</c> can follow.</summary>
    public static T? OrNull<T>(this T? node)
        where T : class, INode => node.Exists() ? node : null;

    /// <summary>The object's first component of a class or interface, if it has one.</summary>
    public static T? Get<T>(this INode node)
        where T : class
    {
        foreach (var component in node.Object.Components)
        {
            if (component is T match)
                return match;
        }

        return null;
    }

    /// <summary>A component that the object's template is known to have.</summary>
    public static T Require<T>(this INode node)
        where T : class =>
        node.Get<T>() ?? throw new InvalidOperationException($"{node.Object} has no {typeof(T).Name}.");

    public static T GetOrAdd<T>(this INode node)
        where T : Component, new() => node.Get<T>() ?? node.Object.Add<T>();

    /// <summary>Searches the object itself and then upward.</summary>
    public static T? GetInParents<T>(this INode node)
        where T : class => node.Get<T>() ?? node.Object.Transform.Parent?.GetInParents<T>();

    /// <summary>Searches the object itself and then downward, passing over children that are switched off.</summary>
    public static T? GetInChildren<T>(this INode node, bool includeInactive = false)
        where T : class
    {
        if (node.Get<T>() is { } own)
            return own;

        foreach (var child in node.Object.Transform.Children)
        {
            if ((includeInactive || child.Object.ActiveSelf) && child.GetInChildren<T>(includeInactive) is { } found)
                return found;
        }

        return null;
    }

    public static List<T> GetAllInChildren<T>(this INode node, bool includeInactive = false)
        where T : class
    {
        List<T> found = [];
        node.CollectInChildren(found, includeInactive);
        return found;
    }

    public static void CollectInChildren<T>(this INode node, List<T> found, bool includeInactive = false)
        where T : class
    {
        foreach (var component in node.Object.Components)
        {
            if (component is T match)
                found.Add(match);
        }

        foreach (var child in node.Object.Transform.Children)
        {
            if (includeInactive || child.Object.ActiveSelf)
                child.CollectInChildren(found, includeInactive);
        }
    }

    /// <summary>The first object of that name anywhere below this one.</summary>
    public static SceneObject? FindChild(this INode node, string name, bool includeInactive = true)
    {
        foreach (var child in node.Object.Transform.Children)
        {
            if (!includeInactive && !child.Object.ActiveSelf)
                continue;
            if ((child.Object.Name == name ? child.Object : child.FindChild(name, includeInactive)) is { } found)
                return found;
        }

        return null;
    }

    /// <summary>Switches the object that a component or transform belongs to.</summary>
    public static void SetActive(this INode node, bool active) => node.Object.SetActive(active);
}
