using System.Buffers;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quorvane.Protocol.Database;

namespace Quorvane.Server.Database;

/// <summary>
/// A row's document during one transaction. An object is parsed only into the text of its members, and a member only
/// once it is read or written, so that a purchase neither parses nor writes out the card lists that it leaves alone.
/// </summary>
internal sealed class StoredDocument
{
    private readonly byte[] text = [];
    private List<Member>? members;
    private JsonNode? whole;

    private StoredDocument(JsonNode? whole) => this.whole = whole;

    private StoredDocument(byte[] text, List<Member> members) => (this.text, this.members) = (text, members);

    public static StoredDocument Missing => new(whole: null);

    /// <param name="utf8">The stored text, which is in the shape that <see cref="JsonTree"/> keeps.</param>
    public static StoredDocument Parse(byte[] utf8)
    {
        var reader = new Utf8JsonReader(utf8);
        reader.Read();
        if (reader.TokenType != JsonTokenType.StartObject)
            return new StoredDocument(JsonNode.Parse(utf8));

        List<Member> members = [];
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var (start, key) = ((int)reader.TokenStartIndex, reader.GetString()!);
            reader.Read();
            var valueStart = (int)reader.TokenStartIndex;
            reader.Skip();
            members.Add(new Member(key, start..valueStart, valueStart..(int)reader.BytesConsumed));
        }
        return members.Count > 0 ? new StoredDocument(utf8, members) : new StoredDocument(JsonNode.Parse(utf8));
    }

    /// <summary>The node itself, not a copy; null when it does not exist.</summary>
    public JsonNode? Find(ReadOnlySpan<string> keys)
    {
        if (members is null || keys.IsEmpty)
            return JsonTree.Find(Whole(), keys);
        return MemberAt(keys[0]) is { } member ? JsonTree.Find(Parsed(member), keys[1..]) : null;
    }

    /// <summary>How many items or members the node at the keys has; a member not yet parsed is only looked through.</summary>
    public int CountChildren(ReadOnlySpan<string> keys)
    {
        if (members is not null && keys.Length == 1 && MemberAt(keys[0]) is { Node: null } member)
            return CountChildren(text.AsSpan(member.Value));
        return JsonTree.Children(Find(keys)).Count();
    }

    /// <summary>Puts a value that has no parent at the keys; null removes the node there.</summary>
    public void Replace(ReadOnlySpan<string> keys, JsonNode? value)
    {
        if (members is null || keys.IsEmpty || MemberAt(keys[0]) is not { } member)
        {
            whole = JsonTree.Replace(Whole(), keys, value);
            return;
        }

        // A member that stays keeps the object's keys, and so its shape; one that goes may leave a list behind.
        member.Node = JsonTree.Replace(Parsed(member), keys[1..], value);
        member.IsChanged = true;
        if (member.Node is null)
        {
            members.Remove(member);
            whole = JsonTree.Assemble(members.Select(other => (other.Name, Parsed(other))));
            members = null;
        }
    }

    /// <summary>The text to store, or null when nothing is left.</summary>
    public string? Write()
    {
        if (members is null)
            return RawJson.WriteOrNull(whole);

        var output = new ArrayBufferWriter<byte>(text.Length + 64);
        output.Write("{"u8);
        for (var i = 0; i < members.Count; i++)
        {
            var member = members[i];
            if (i > 0)
                output.Write(","u8);
            if (!member.IsChanged)
            {
                output.Write(text.AsSpan(member.Key.Start.Value, member.Value.End.Value - member.Key.Start.Value));
                continue;
            }
            output.Write(text.AsSpan(member.Key));
            Encoding.UTF8.GetBytes(RawJson.Write(member.Node), output);
        }
        output.Write("}"u8);
        return Encoding.UTF8.GetString(output.WrittenSpan);
    }

    private JsonNode? Whole()
    {
        if (members is null)
            return whole;
        whole = new JsonObject(members.Select(member => KeyValuePair.Create(member.Name, Parsed(member))));
        members = null;
        return whole;
    }

    private static int CountChildren(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json);
        if (!reader.Read() || reader.TokenType is not (JsonTokenType.StartArray or JsonTokenType.StartObject))
            return 0;

        var count = 0;
        while (reader.Read() && reader.TokenType is not (JsonTokenType.EndArray or JsonTokenType.EndObject))
        {
            if (reader.TokenType == JsonTokenType.PropertyName)
                reader.Read();
            reader.Skip();
            count++;
        }
        return count;
    }

    private Member? MemberAt(string key) => members!.Find(member => member.Name == key);

    private JsonNode? Parsed(Member member) => member.Node ??= JsonNode.Parse(text.AsSpan(member.Value));

    /// <param name="Key">The text of the key and its colon.</param>
    private sealed record Member(string Name, Range Key, Range Value)
    {
        public JsonNode? Node { get; set; }

        public bool IsChanged { get; set; }
    }
}
