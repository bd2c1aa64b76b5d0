using System.Reflection;

namespace Quorvane.Online.Rooms.Calls;

/// <summary>A method marked with <see cref="RemoteCallAttribute"/>.</summary>
internal sealed class RemoteMethod
{
    private const BindingFlags OwnMethods =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly Dictionary<Type, RemoteMethod[]> ByType = [];

    private readonly MethodInvoker invoker;
    private readonly ParameterInfo[] parameters;

    private RemoteMethod(MethodInfo method)
    {
        Name = method.Name;
        invoker = MethodInvoker.Create(method);
        parameters = method.GetParameters();
    }

    public string Name { get; }

    /// <summary>The remote methods of a type and its bases. An override of a marked method needs no mark of its own.</summary>
    public static RemoteMethod[] Of(Type type)
    {
        if (!ByType.TryGetValue(type, out var methods))
            ByType[type] = methods = Find(type);
        return methods;
    }

    /// <summary>
    /// The arguments as this method takes them, or null if they do not fit it. Those that already have their types come
    /// back as they are, in the same array; otherwise the array is one lent by <paramref name="arrays"/>.
    /// </summary>
    public object?[]? Fit(object?[] arguments, ArgumentArrays arrays)
    {
        if (arguments.Length != parameters.Length)
            return null;

        object?[]? fitted = null;
        for (var i = 0; i < arguments.Length; i++)
        {
            if (!CallArguments.TryFit(arguments[i], parameters[i].ParameterType, out var argument))
            {
                if (fitted is not null)
                    arrays.Return(fitted);
                return null;
            }

            if (!ReferenceEquals(argument, arguments[i]))
            {
                if (fitted is null)
                    arguments.CopyTo(fitted = arrays.Rent(arguments.Length), 0);
                fitted[i] = argument;
            }
        }
        return fitted ?? arguments;
    }

    public void Invoke(object target, object?[] arguments) => invoker.Invoke(target, arguments.AsSpan());

    private static RemoteMethod[] Find(Type type) =>
        [
            .. Lineage(type)
                .SelectMany(each => each.GetMethods(OwnMethods))
                .Where(method => method.IsDefined(typeof(RemoteCallAttribute), inherit: false))
                .DistinctBy(method => method.GetBaseDefinition())
                .Select(method => new RemoteMethod(method)),
        ];

    private static IEnumerable<Type> Lineage(Type type)
    {
        for (var each = type; each is not null; each = each.BaseType)
            yield return each;
    }
}
