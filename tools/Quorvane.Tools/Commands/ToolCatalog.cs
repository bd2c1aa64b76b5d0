/*
 * Builds the root command by calling each method marked with ToolAttribute once and adding the
 * command it returns to the root, or to bench when IsBench is set.
 */
using System.CommandLine;

namespace Quorvane.Tools.Commands;

/// <summary>The command line of ./dev.sh.</summary>
internal static class ToolCatalog
{
    public static RootCommand CreateRoot()
    {
        var bench = new Command("bench", "Measures speed, each time beside a reference in the same run.");
        var root = new RootCommand("Quorvane's development tools.") { bench };
        foreach (var (method, mark) in Marked.With<ToolAttribute>())
            (mark.IsBench ? bench : root).Add(method.CreateDelegate<Func<Command>>()());
        return root;
    }
}
