using System.Reflection;

namespace Quorvane.Tools.Commands;

/// <summary>Finds the tools' static methods by attribute, so that a new command, scene or check needs no list.</summary>
internal static class Marked
{
    public static IEnumerable<(MethodInfo Method, T Mark)> With<T>()
        where T : Attribute =>
        from type in typeof(Marked).Assembly.GetTypes()
        from method in type.GetMethods(BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic)
        let mark = method.GetCustomAttribute<T>()
        where mark is not null
        orderby type.Name, method.MetadataToken
        select (method, mark);
}
