/*
 * Fills one text template with the start instructions, save folder, requirements and command lines
 * of a platform. Release.Build writes the result into the top folder before packing, so the text
 * also ends up in the archive.
 */
namespace Quorvane.Tools.Publish;

/// <summary>The short README that lies beside the game in every archive.</summary>
internal static class PlayerReadme
{
    public static string For(Platform platform, string version)
    {
        // The first value is a sentence for starting by hand, the second the path typed in the
        // command examples. They differ most on macOS, where the program lies inside the bundle
        // but a player opens the bundle itself.
        var (start, program) = platform switch
        {
            { IsWindows: true } => ("Double-click Quorvane.exe.", "Quorvane.exe"),
            { IsMac: true } => ("Open Quorvane.app.", "Quorvane.app/Contents/MacOS/Quorvane"),
            _ => ("Run ./Quorvane in this folder.", "./Quorvane"),
        };
        var saves = platform switch
        {
            { IsWindows: true } => @"%LOCALAPPDATA%\Quorvane",
            { IsMac: true } => "~/Library/Application Support/Quorvane",
            _ => "~/.local/share/Quorvane",
        };
        // The requirements stand at the template's left edge because Wrapped adds the two-space
        // indent to each of its lines. Line endings are converted after everything is filled in,
        // so the wrapped lines change too, and a last line break is added because the raw string
        // ends without one.
        return $"""
                Quorvane {version} for {platform.Name}

                A realtime archery duel between angels and devils. Your archer shoots whenever it stands
                still, so every step that dodges an arrow costs you one of your own.

                STARTING
                  {start}
                {Wrapped("It needs " + platform.Needs)}

                CONTROLS
                  A / D, or the arrow keys   walk; stand still to shoot
                  1 to 5                     use a skill
                  C                          break off a skill
                  Escape                     back, in the lobby

                WHERE SAVES LIVE
                  In {saves}, or in the folder that --data FOLDER names. server/ holds the accounts of
                  the game's own server, and profiles/NAME/ a profile's identity, preferences and
                  game.log, which also takes the report of a crash. Without the profile and the key
                  file beside profiles/, nobody can sign in to its account.

                PLAYING WITH A FRIEND
                  On one computer, start the game twice, each with a profile of its own:
                    {program} --profile a
                    {program} --profile b
                  Both play on one server, which stays until the last of them has quit.

                  Across computers, one of you runs a server, which listens on that port for TCP and
                  UDP, and both name it:
                    {program} server --urls http://0.0.0.0:7460
                    {program} --server http://THAT-COMPUTER:7460

                  Then choose Battle, Friend match: one creates a room and the other joins with its code.
                """.ReplaceLineEndings(platform.IsWindows ? "\r\n" : "\n") + (platform.IsWindows ? "\r\n" : "\n");
    }

    // Indented like the lines around it, and no wider.
    private static string Wrapped(string text)
    {
        // Counts the text without its indent, so a full line reaches 92 characters.
        const int Width = 90;
        List<string> lines = [""];
        foreach (var word in text.Split(' '))
        {
            // The equals sign leaves room for the joining space: after 80 characters a word of 9
            // still fits, as 80 + 1 + 9 = 90, while a word of 10 starts a new line.
            if (lines[^1].Length + word.Length >= Width)
                lines.Add("");
            // The first word on a line gets no space before it.
            lines[^1] += (lines[^1].Length > 0 ? " " : "") + word;
        }
        return string.Join("\n", lines.Select(line => "  " + line));
    }
}
