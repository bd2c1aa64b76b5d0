using System.Collections;
using System.Collections.Concurrent;
using System.Reflection;
using System.Runtime.CompilerServices;

namespace Quorvane.Online.Records;

/// <summary>The stored members of a record type, in the order of their declaration.</summary>
internal sealed class RecordLayout
{
    private const BindingFlags OwnMembers =
        BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, RecordLayout> Known = [];

    private readonly Type type;
    private readonly ConstructorInfo? constructor;

    private RecordLayout(Type type)
    {
        this.type = type;
        constructor = type.GetConstructor(OwnMembers, Type.EmptyTypes);
        Members = [.. MembersOf(type)];
    }

    public IReadOnlyList<(string Name, FieldInfo Field)> Members { get; }

    public static RecordLayout Of(Type type) => Known.GetOrAdd(type, static type => new RecordLayout(type));

    /// <summary>The item type of an array or list; null for any other type.</summary>
    public static Type? ItemTypeOf(Type type) =>
        type.IsArray ? type.GetElementType()
        : type.GenericTypeArguments is [var item] && type.IsAssignableTo(typeof(IEnumerable)) ? item
        : null;

    /// <summary>A record as its parameterless constructor leaves it, or all zero when it has none.</summary>
    public object Create() => constructor?.Invoke(null) ?? RuntimeHelpers.GetUninitializedObject(type);

    private static IEnumerable<(string, FieldInfo)> MembersOf(Type? type)
    {
        if (type is null)
            yield break;

        foreach (var inherited in MembersOf(type.BaseType))
            yield return inherited;

        // Going by fields keeps fields and auto-properties in one order, and leaves computed properties out.
        foreach (var field in type.GetFields(OwnMembers).OrderBy(field => field.MetadataToken))
        {
            if (
                PublicFaceOf(field) is { } member
                && !member.IsDefined(typeof(NotStoredAttribute))
                && IsStorable(field.FieldType)
            )
                yield return (member.Name, field);
        }
    }

    private static MemberInfo? PublicFaceOf(FieldInfo field) =>
        field.IsPublic ? field
        : field.Name.Split('<', '>') is ["", var property, "k__BackingField"]
            ? field.DeclaringType!.GetProperty(property, OwnMembers & ~BindingFlags.NonPublic)
        : null;

    private static bool IsStorable(Type type) =>
        !type.IsAssignableTo(typeof(IDictionary)) && !type.IsAssignableTo(typeof(Delegate));
}
