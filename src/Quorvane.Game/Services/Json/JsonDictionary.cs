/*
 * Reads and writes properties by reflection, so data held in fields never reaches the map or the
 * object.
 */
using System.Reflection;

namespace Quorvane.Game.Services.Json;

/// <summary>Turns an object's properties into a map by name, and back.</summary>
public static class JsonDictionary
{
    /// <summary>
    /// The default flags leave out inherited properties, although ToObject accepts their names.
    /// </summary>
    public static Dictionary<string, object?> AsDictionary(
        object source,
        BindingFlags bindingAttr = BindingFlags.DeclaredOnly | BindingFlags.Public | BindingFlags.Instance
    ) =>
        source
            .GetType()
            .GetProperties(bindingAttr)
            .ToDictionary(property => property.Name, property => property.GetValue(source));

    public static T ToObject<T>(IReadOnlyDictionary<string, object?> source)
        where T : class, new()
    {
        var result = new T();
        foreach (var (name, value) in source)
        {
            var property = typeof(T).GetProperty(name) ?? throw new MissingMemberException(typeof(T).Name, name);
            // Nothing is parsed: text for an int property throws, and null gives a value type its
            // default.
            property.SetValue(result, value);
        }
        return result;
    }
}
