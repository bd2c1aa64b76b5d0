using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quorvane.Protocol.Database;

namespace Quorvane.Server.Database;

/// <summary>
/// A row's document during one transaction. An object keeps each member in a row of its own, read only once it is
/// asked for and parsed only once it is looked into, and a commit writes only the members that changed: a purchase
/// neither reads nor writes out the card lists that it leaves alone, however long they are.
/// </summary>
/// <remarks>A document from before members had rows of their own is one text, looked through for its members once,
/// and stored apart by its first commit.</remarks>
internal sealed class StoredDocument
{
    private static readonly Comparer<string> KeyOrder = Comparer<string>.Create(JsonTree.CompareKeys);

    private readonly IMemberRows? rows;
    private readonly StoreWork work;
    private readonly List<string> removed = [];
    private List<Member>? members;
    private JsonNode? whole;
    private bool isAllFetched;

    private StoredDocument(JsonNode? whole, StoreWork work) => (this.whole, this.work) = (whole, work);

    private StoredDocument(List<Member> members, IMemberRows? rows, StoreWork work) =>
        (this.members, this.rows, this.work) = (members, rows, work);

    public static StoredDocument Missing(StoreWork work) => new(whole: null, work);

    /// <summary>A document kept as one text, which is in the shape that <see cref="JsonTree"/> keeps.</summary>
    public static StoredDocument Parse(byte[] utf8, StoreWork work)
    {
        var reader = new Utf8JsonReader(utf8);
        reader.Read();
        if (reader.TokenType != JsonTokenType.StartObject)
            return Parsed(utf8, work);

        List<Member> members = [];
        while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
        {
            var key = reader.GetString()!;
            reader.Read();
            var start = (int)reader.TokenStartIndex;
            reader.Skip();
            members.Add(new Member(key) { Text = utf8.AsMemory(start..(int)reader.BytesConsumed) });
        }
        return members.Count > 0 ? new StoredDocument(members, rows: null, work) : Parsed(utf8, work);
    }

    /// <summary>A document whose members have rows of their own, known at first only by name and length.</summary>
    public static StoredDocument Apart(
        IEnumerable<(string Name, int Length)> names,
        IMemberRows rows,
        StoreWork work
    ) => new([.. names.Select(name => new Member(name.Name) { StoredLength = name.Length })], rows, work);

    /// <summary>False once nothing is left of the document.</summary>
    public bool Exists => members is { Count: > 0 } || whole is not null;

    /// <summary>The node itself, not a copy; null when it does not exist.</summary>
    public JsonNode? Find(ReadOnlySpan<string> keys)
    {
        if (members is null || keys.IsEmpty)
            return JsonTree.Find(Whole(), keys);
        return MemberAt(keys[0]) is { } member ? JsonTree.Find(Parsed(member), keys[1..]) : null;
    }

    /// <summary>The names of the members; of a document that is not an object, its children's keys.</summary>
    public IEnumerable<string> MemberNames() =>
        members is null ? JsonTree.Children(whole).Select(child => child.Key) : members.Select(member => member.Name);

    /// <summary>
    /// The raw JSON of the node at the keys, or null. A member that nobody has changed is its stored text, and so is
    /// a document put together of such members: a read of one part costs that part and no more.
    /// </summary>
    public string? Text(ReadOnlySpan<string> keys)
    {
        if (members is null)
            return RawJson.WriteOrNull(JsonTree.Find(whole, keys));
        if (keys.IsEmpty)
        {
            FetchAll();
            return Compose([.. members.Select(Shown)]);
        }
        if (keys.Length == 1)
            return MemberAt(keys[0]) is { } member ? ValueText(member) : null;
        return RawJson.WriteOrNull(Find(keys));
    }

    /// <summary>
    /// The raw JSON of the node at the keys without the parts at <paramref name="hidden"/>, relative to it. Of the
    /// whole document, a member that is hidden is left out and one that hides a part within it is the only one parsed;
    /// the others are their stored text.
    /// </summary>
    public string? Text(ReadOnlySpan<string> keys, string[][] hidden)
    {
        if (members is null || !keys.IsEmpty)
            return RawJson.WriteOrNull(JsonTree.Without(Find(keys)?.DeepClone(), hidden));

        FetchAll();
        var shown = new List<ShownMember>();
        foreach (var member in members)
        {
            var within = Array.FindAll(hidden, part => part[0] == member.Name);
            if (within.Length == 0)
                shown.Add(Shown(member));
            else if (!Array.Exists(within, part => part.Length == 1))
            {
                var rest = JsonTree.Without(Parsed(member)?.DeepClone(), within.Select(part => part[1..]));
                if (rest is not null)
                    shown.Add(new ShownMember(member.Name, RawJson.Write(rest), default));
            }
        }
        if (shown.Count == 0)
            return null;
        // What is left may have become a list, which is written in a list's own shape.
        if (IsList(shown.Select(member => member.Name)))
            return RawJson.WriteOrNull(JsonTree.Without(Find(keys)?.DeepClone(), hidden));
        return Compose(shown);
    }

    /// <summary>The length, in characters, of the document's text as it would be written whole.</summary>
    public int Length()
    {
        if (members is null)
            return RawJson.WriteOrNull(whole)?.Length ?? 0;

        var length = 1 + members.Count;
        foreach (var member in members)
            length += member.Name.Length + 3 + ValueLength(member);
        return length;
    }

    /// <summary>How many items or members the node at the keys has; a member not yet parsed is only looked through.</summary>
    public int CountChildren(ReadOnlySpan<string> keys)
    {
        if (members is not null && keys.Length == 1 && MemberAt(keys[0]) is { Node: null } member)
            return CountChildren(Fetched(member).Span);
        return JsonTree.Children(Find(keys)).Count();
    }

    /// <summary>Puts a value that has no parent at the keys; null removes the node there.</summary>
    public void Replace(ReadOnlySpan<string> keys, JsonNode? value)
    {
        if (members is null || keys.IsEmpty)
        {
            whole = JsonTree.Replace(Whole(), keys, value);
            return;
        }

        if (MemberAt(keys[0]) is not { } member)
        {
            AddMember(keys, value);
            return;
        }

        // A member that stays keeps the object's keys, and so its shape; one that goes may leave a list behind.
        member.Node = JsonTree.Replace(Parsed(member), keys[1..], value);
        member.Changed();
        if (member.Node is not null)
            return;
        members.Remove(member);
        removed.Add(member.Name);
        if (members.Count == 0 || IsList(members.Select(other => other.Name)))
            BecomeWhole();
    }

    /// <summary>Hands what this transaction changed to the rows that store the document.</summary>
    public void Save(IDocumentRows target)
    {
        if (members is null)
        {
            target.ClearMembers();
            if (whole is not JsonObject items)
            {
                target.SetWhole(RawJson.WriteOrNull(whole));
                return;
            }
            target.SetWhole(IDocumentRows.ApartMark);
            foreach (var (name, value) in items)
                target.SetMember(name, RawJson.Write(value));
            return;
        }

        // A document kept as one text moves into rows of its own at its first change.
        if (rows is null)
        {
            target.SetWhole(IDocumentRows.ApartMark);
            foreach (var member in members)
                target.SetMember(member.Name, ValueText(member));
            return;
        }
        foreach (var name in removed)
            target.RemoveMember(name);
        foreach (var member in members.Where(member => member.IsChanged))
            target.SetMember(member.Name, member.Written());
        removed.Clear();
    }

    private static StoredDocument Parsed(byte[] utf8, StoreWork work)
    {
        work.Parsed(utf8.Length);
        return new StoredDocument(JsonNode.Parse(utf8), work);
    }

    // The whole text is measured first and written once, each stored member decoded straight into it: a large
    // record's text would otherwise be copied through a string for each member and the growing buffers around them,
    // each of them large enough to be collected only with the oldest objects.
    private static string Compose(List<ShownMember> shown)
    {
        var length = 1 + Math.Max(1, shown.Count);
        foreach (var member in shown)
            length += member.Name.Length + 3 + member.Length;
        return string.Create(
            length,
            shown,
            static (text, shown) =>
            {
                var at = 0;
                Put(text, ref at, "{");
                for (var i = 0; i < shown.Count; i++)
                {
                    var member = shown[i];
                    Put(text, ref at, i > 0 ? ",\"" : "\"");
                    Put(text, ref at, member.Name);
                    Put(text, ref at, "\":");
                    if (member.Text is { } written)
                        Put(text, ref at, written);
                    else
                        at += Encoding.UTF8.GetChars(member.Stored.Span, text[at..]);
                }
                Put(text, ref at, "}");
            }
        );
    }

    private static void Put(Span<char> text, ref int at, string part)
    {
        part.CopyTo(text[at..]);
        at += part.Length;
    }

    private ShownMember Shown(Member member) =>
        member.IsChanged ? new(member.Name, member.Written(), default) : new(member.Name, null, Fetched(member));

    private static bool IsList(IEnumerable<string> names)
    {
        var count = 0;
        var isList = true;
        foreach (var name in names)
            isList &= JsonTree.IsIndex(name, out var index) && index == count++;
        return isList && count > 0;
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

    // Keys of a list sort in their order, so a new member goes where the stored shape would have it.
    private void AddMember(ReadOnlySpan<string> keys, JsonNode? value)
    {
        if (JsonTree.Replace(null, keys[1..], value) is not { } node)
            return;
        if (IsList(members!.Select(member => member.Name).Append(keys[0]).Order(KeyOrder)))
        {
            whole = JsonTree.Replace(Whole(), keys, value);
            return;
        }

        var member = new Member(keys[0]) { Node = node };
        member.Changed();
        var at = members!.FindIndex(other => JsonTree.CompareKeys(other.Name, member.Name) > 0);
        members.Insert(at < 0 ? members.Count : at, member);
        removed.Remove(member.Name);
    }

    private void BecomeWhole()
    {
        FetchAll();
        whole = JsonTree.Assemble([.. members!.Select(member => (member.Name, Parsed(member)))]);
        members = null;
    }

    private JsonNode? Whole()
    {
        if (members is not null)
            BecomeWhole();
        return whole;
    }

    private string ValueText(Member member) =>
        member.IsChanged ? member.Written() : Encoding.UTF8.GetString(Fetched(member).Span);

    private int ValueLength(Member member) =>
        member.IsChanged ? member.Written().Length
        : member.StoredLength is { } length ? length
        : (member.StoredLength = Encoding.UTF8.GetCharCount(Fetched(member).Span)).Value;

    private void FetchAll()
    {
        if (rows is null || isAllFetched)
            return;
        isAllFetched = true;
        var fetched = rows.All();
        foreach (var member in members!)
        {
            if (member.Text is null && fetched.TryGetValue(member.Name, out var text))
                member.Text = text;
        }
    }

    private ReadOnlyMemory<byte> Fetched(Member member)
    {
        if (member.Text is not { } text)
            member.Text = text = rows?.One(member.Name) ?? [];
        return text;
    }

    private Member? MemberAt(string key) => members!.Find(member => member.Name == key);

    private JsonNode? Parsed(Member member)
    {
        if (member.Node is null)
        {
            var text = Fetched(member);
            work.Parsed(text.Length);
            member.Node = JsonNode.Parse(text.Span);
        }
        return member.Node;
    }

    /// <summary>A member as a text puts it: the text written anew, or else the stored text, still encoded.</summary>
    private readonly record struct ShownMember(string Name, string? Text, ReadOnlyMemory<byte> Stored)
    {
        public int Length => Text?.Length ?? Encoding.UTF8.GetCharCount(Stored.Span);
    }

    private sealed class Member(string name)
    {
        private string? written;

        public string Name => name;

        /// <summary>The stored text of the value, once it has been fetched.</summary>
        public ReadOnlyMemory<byte>? Text { get; set; }

        /// <summary>The length of the stored value, in characters, where the store has told it.</summary>
        public int? StoredLength { get; set; }

        public JsonNode? Node { get; set; }

        public bool IsChanged { get; private set; }

        public void Changed() => (IsChanged, written) = (true, null);

        /// <summary>The changed value's text, written once for the size check and the commit alike.</summary>
        public string Written() => written ??= RawJson.Write(Node);
    }
}

/// <summary>Where the members of a document stored apart are fetched from.</summary>
internal interface IMemberRows
{
    byte[]? One(string member);

    Dictionary<string, ReadOnlyMemory<byte>> All();
}

/// <summary>Where a document's changes are stored.</summary>
internal interface IDocumentRows
{
    /// <summary>What a document's own row holds when its members have rows of their own: no stored value is empty.</summary>
    const string ApartMark = "{}";

    /// <summary>The document's own row; null removes it.</summary>
    void SetWhole(string? json);

    void SetMember(string member, string json);

    void RemoveMember(string member);

    void ClearMembers();
}
