/*
 * Deep-copies object graphs between load contexts by reflection. Carry sorts each value by its
 * runtime type: one that is its own twin passes by reference, an enum is converted, and the rest
 * go to a copier for delegates, arrays, dictionaries or plain fields, which calls Carry again for
 * what it holds. The map of copies lives for one outermost call, the map of twins as long as the
 * instance.
 */
using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using System.Runtime.Loader;

namespace Quorvane.Testing.Isolation;

/// <summary>
/// Carries a value into another copy of the game's code. What is of a shared type passes as it is; enums, records,
/// collections and lambdas with what they capture are copied into the twins of their types.
/// </summary>
internal sealed class Crossing(AssemblyLoadContext destination)
{
    private const BindingFlags OwnFields =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    /// <summary>
    /// Keyed by reference, so two equal records stay two objects, and an object met twice becomes
    /// one copy.
    /// </summary>
    private readonly Dictionary<object, object> copies = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<Type, Type> twins = [];

    public object? Carry(object? value)
    {
        try
        {
            return Carry(value, typeof(object));
        }
        finally
        {
            copies.Clear();
        }
    }

    private object? Carry(object? value, Type declared)
    {
        // A field of a shared type, such as an int or a list of strings, passes without a look
        // inside. Delegates are exempt: an Action is shared, but its method and target may belong
        // to the private code.
        if (value is null || (declared != typeof(object) && value is not Delegate && Twin(declared) == declared))
            return value;
        if (value is Delegate callback)
            return CarryDelegate(callback);
        if (copies.TryGetValue(value, out var known))
            return known;

        var twin = Twin(value.GetType());
        // The order counts: the first arm lets shared types through, and the last takes whatever
        // is left, so arrays and dictionaries must be caught before it.
        return value switch
        {
            _ when twin == value.GetType() => value,
            IStaysOutside => null,
            _ when twin.GetInterface(nameof(INode)) is not null => throw new InvalidOperationException(
                $"A {twin.Name} lives in its client's scene and cannot leave it; answer what you want to know of it."
            ),
            Enum => Enum.ToObject(twin, Convert.ToInt64(value)),
            Array items => CarryArray(items, twin.GetElementType()!),
            IDictionary entries => CarryDictionary(entries, twin),
            _ => CarryFields(value, twin),
        };
    }

    private Type Twin(Type type) => twins.TryGetValue(type, out var twin) ? twin : twins[type] = FindTwin(type);

    /// <summary>
    /// Composite types are rebuilt from their parts: a list of E_BOW_ID keeps the shared List
    /// definition and swaps only its argument. A token names the same type only in the same build
    /// of a module, so both contexts must load identical images.
    /// </summary>
    private Type FindTwin(Type type) =>
        type switch
        {
            { IsArray: true } => Twin(type.GetElementType()!).MakeArrayType(),
            { IsConstructedGenericType: true } => Twin(type.GetGenericTypeDefinition())
                .MakeGenericType(Array.ConvertAll(type.GenericTypeArguments, Twin)),
            _ when ClientContext.IsPrivate(type.Assembly.GetName()) => destination
                .LoadFromAssemblyName(type.Assembly.GetName())
                .ManifestModule.ResolveType(type.MetadataToken),
            _ => type,
        };

    private Delegate CarryDelegate(Delegate callback)
    {
        var method = callback.Method;

        // The twin lies in another copy of the module, so only the token tells that it is the same method.
        var twin = Twin(method.DeclaringType!)
            .GetTypeInfo()
            .DeclaredMethods.First(each => each.MetadataToken == method.MetadataToken);
        if (twin.IsGenericMethodDefinition)
            twin = twin.MakeGenericMethod(Array.ConvertAll(method.GetGenericArguments(), Twin));

        var type = Twin(callback.GetType());
        // Captured variables are copied with the closure, so an assignment inside the twin does
        // not reach the caller's variable.
        return callback.Target is null
            ? twin.CreateDelegate(type)
            : twin.CreateDelegate(type, Carry(callback.Target, typeof(object)));
    }

    private Array CarryArray(Array items, Type element)
    {
        var copy = Array.CreateInstance(element, items.Length);
        copies[items] = copy;
        for (var i = 0; i < items.Length; i++)
            copy.SetValue(Carry(items.GetValue(i), typeof(object)), i);
        return copy;
    }

    // Not field by field: the hash codes of the keys may differ on the other side.
    private IDictionary CarryDictionary(IDictionary entries, Type twin)
    {
        var copy = (IDictionary)Activator.CreateInstance(twin)!;
        copies[entries] = copy;
        foreach (DictionaryEntry entry in entries)
            copy[Carry(entry.Key, typeof(object))!] = Carry(entry.Value, typeof(object));
        return copy;
    }

    private object CarryFields(object value, Type twin)
    {
        // No constructor runs. The copy is noted before its fields are filled, so that a cycle
        // back to it ends at the lookup in Carry.
        var copy = copies[value] = RuntimeHelpers.GetUninitializedObject(twin);
        // DeclaredOnly leaves out inherited fields, so both hierarchies are climbed in step.
        for (Type? from = value.GetType(), to = twin; from is not null; (from, to) = (from.BaseType, to!.BaseType))
        {
            foreach (var field in from.GetFields(OwnFields))
                to!.GetField(field.Name, OwnFields)!.SetValue(copy, Carry(field.GetValue(value), field.FieldType));
        }

        return copy;
    }
}
