using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using System.Text.RegularExpressions;

namespace Quorvane.Tools.Content;

/// <summary>Every sound that the game names has its recipe.</summary>
internal static partial class SoundChecks
{
    private const string Folder = "Sounds";

    [ContentCheck]
    private static IEnumerable<string> Sounds()
    {
        var recipes = Resources
            .LoadTree<SoundClip>(Folder)
            .Select(clip => clip.Name)
            .ToHashSet(StringComparer.OrdinalIgnoreCase);
        // The families of sounds are the first words of the recipes' names. A text that starts with one
        // names a recipe, unless it is the head of names built at run time, such as "Ingame_Effect_BowGlow".
        var families = recipes.Select(name => name.Split('_')[0]).ToHashSet(StringComparer.Ordinal);
        return LiteralsOf(typeof(AudioManager).Assembly)
            .Where(text => SoundName().IsMatch(text) && families.Contains(text.Split('_')[0]))
            .Where(text => !recipes.Any(recipe => recipe.StartsWith(text, StringComparison.OrdinalIgnoreCase)))
            .Distinct()
            .Order(StringComparer.Ordinal)
            .Select(name => $"The game plays \"{name}\", but there is no {name}.sound.");
    }

    /// <summary>The string literals in an assembly's code.</summary>
    private static IEnumerable<string> LiteralsOf(System.Reflection.Assembly assembly)
    {
        using var file = File.OpenRead(assembly.Location);
        using var image = new PEReader(file);
        var metadata = image.GetMetadataReader();
        List<string> literals = [];
        for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = metadata.GetNextHandle(handle))
            literals.Add(metadata.GetUserString(handle));
        return literals;
    }

    [GeneratedRegex(@"^[A-Z][A-Za-z]*_[A-Za-z0-9_()]+$")]
    private static partial Regex SoundName();
}
