namespace Quorvane.Engine.Core;

/// <summary>Finds the content folder: beside the program when shipped, further up in a checkout.</summary>
public static class ContentLocator
{
    public static string Find()
    {
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
        {
            var candidate = Path.Combine(folder.FullName, "content");
            if (Directory.Exists(candidate))
                return candidate;
        }

        throw new DirectoryNotFoundException("The game's content folder is missing.");
    }
}
