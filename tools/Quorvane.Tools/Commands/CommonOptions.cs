using System.CommandLine;

namespace Quorvane.Tools.Commands;

/// <summary>The options that the playing tools share, so that each means the same and says so alike.</summary>
internal static class CommonOptions
{
    private const string FirstSeedDescription = "The seed of the first match; each further one takes the next.";

    public static Option<int> Matches(int byDefault) =>
        new("--matches") { Description = "How many to play.", DefaultValueFactory = _ => byDefault };

    public static Option<int> Seed(string description = FirstSeedDescription) =>
        new("--seed") { Description = description, DefaultValueFactory = _ => 1 };
}
