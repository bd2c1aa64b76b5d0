namespace Quorvane.Tools.Content;

/// <summary>Every template builds, and every drawing can be drawn.</summary>
internal static class AssetChecks
{
    /// <summary>The reason why an attempt failed, as a list of one; empty if it didn't.</summary>
    public static IEnumerable<string> Attempt(string subject, Action attempt)
    {
        try
        {
            attempt();
            return [];
        }
        catch (Exception failure)
        {
            return [$"{subject}: {failure.Message}"];
        }
    }

    [ContentCheck]
    private static IEnumerable<string> Templates() =>
        Resources.LoadTree<Template>("").SelectMany(template => Attempt(template.Path, () => template.Build()));

    [ContentCheck]
    private static IEnumerable<string> Drawings()
    {
        Screen.Size /= 4;
        return Resources.LoadTree<Sprite>("Texture").SelectMany(file => Attempt($"{file.Name}.svg", () => Draw(file)));

        static void Draw(Sprite file)
        {
            foreach (var sprite in file.Contents.Count > 0 ? file.Contents.Cast<Sprite>() : [file])
                sprite.Prepare();
        }
    }
}
