namespace Quorvane.Server.Database.Rules;

/// <summary>One row of an access table: a place in a record, and what a player may do there.</summary>
/// <param name="Pattern">Keys separated by "/". "*" stands for any key, "#" for a place in a list, and "A|B" for either.</param>
/// <param name="Says">The rule in words, which a refusal repeats.</param>
internal sealed record PlaceRule(string Pattern, string Says, Func<Edit, bool> Allows)
{
    private readonly string[][] keys = [.. Pattern.Split('/').Select(key => key.Split('|'))];

    public bool Matches(IReadOnlyList<string> path)
    {
        if (path.Count != keys.Length)
            return false;
        for (var i = 0; i < keys.Length; i++)
        {
            var (key, choices) = (path[i], keys[i]);
            var fits = choices switch
            {
                ["*"] => true,
                ["#"] => JsonTree.IsIndex(key, out _),
                _ => Array.IndexOf(choices, key) >= 0,
            };
            if (!fits)
                return false;
        }
        return true;
    }
}

/// <summary>How many children a list or a map of a record may hold.</summary>
internal sealed record SizeRule(string Pattern, string Name, int Most)
{
    private readonly PlaceRule place = new(Pattern, "", _ => true);

    public bool Matches(IReadOnlyList<string> path) => place.Matches(path);
}
