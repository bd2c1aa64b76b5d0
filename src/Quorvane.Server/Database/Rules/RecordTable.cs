using System.Text.Json;
using System.Text.Json.Nodes;

namespace Quorvane.Server.Database.Rules;

/// <summary>
/// The places of one kind of record that a player may write, each with what may change there, and how long its lists
/// may grow. A write is judged by what it changes, so that a save of a whole part which leaves most of it as it was
/// passes whatever the rules of the unchanged places.
/// </summary>
internal sealed class RecordTable(string record, IReadOnlyList<PlaceRule> places, IReadOnlyList<SizeRule> sizes)
{
    /// <summary>The rules in the order of the table, for those who read it.</summary>
    public IReadOnlyList<PlaceRule> Places => places;

    /// <exception cref="RefusalException">A change has no place in the table, or breaks the rule of its place.</exception>
    public void Check(RecordWrite write, IEnumerable<string> members)
    {
        foreach (var member in members.Distinct())
        {
            var before = Leaves(write.BeforeAt(member), [member]).ToDictionary(leaf => leaf.Path, leaf => leaf);
            foreach (var (path, keys, after) in Leaves(write.AfterAt(member), [member]))
            {
                var old = before.Remove(path, out var leaf) ? leaf.Value : null;
                if (!IsSame(old, after))
                    Judge(new Edit(keys, old, after, write));
            }
            foreach (var (_, keys, old) in before.Values)
            {
                if (!IsSame(old, null))
                    Judge(new Edit(keys, old, null, write));
            }
            CheckSizes(write.AfterAt(member), [member]);
        }
    }

    // Nothing stored and a plain default are the same to the game, which reads a missing key as its default.
    private static bool IsSame(JsonNode? left, JsonNode? right) =>
        (left, right) switch
        {
            (null, null) => true,
            (null, _) => IsDefault(right),
            (_, null) => IsDefault(left),
            _ => JsonNode.DeepEquals(left, right),
        };

    private static bool IsDefault(JsonNode? value) =>
        value?.GetValueKind() switch
        {
            JsonValueKind.False => true,
            JsonValueKind.Number => value.AsLong() == 0,
            JsonValueKind.String => value.AsText() == "",
            _ => false,
        };

    private static IEnumerable<(string Path, string[] Keys, JsonNode? Value)> Leaves(JsonNode? node, string[] keys)
    {
        if (node is JsonValue)
            yield return (string.Join('/', keys), keys, node);
        foreach (var (key, child) in JsonTree.Children(node))
        {
            foreach (var leaf in Leaves(child, [.. keys, key]))
                yield return leaf;
        }
    }

    private void Judge(Edit edit)
    {
        var place = string.Join('/', edit.Path);
        var rule =
            places.FirstOrDefault(rule => rule.Matches(edit.Path))
            ?? throw RefusalException.Forbidden($"{place} has no place in {record}.");
        if (!rule.Allows(edit))
            throw RefusalException.Forbidden($"{place} refused: {rule.Says}");
    }

    private void CheckSizes(JsonNode? node, string[] keys)
    {
        if (node is not (JsonObject or JsonArray))
            return;

        if (sizes.FirstOrDefault(size => size.Matches(keys)) is { } size && JsonTree.Children(node).Count() > size.Most)
            throw RefusalException.Conflict($"{record} holds at most {size.Most} {size.Name}.");
        foreach (var (key, child) in JsonTree.Children(node))
            CheckSizes(child, [.. keys, key]);
    }
}
