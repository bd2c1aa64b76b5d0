using System.Buffers.Binary;
using System.Diagnostics;
using SkiaSharp;

namespace Quorvane.Testing.Windows;

/// <summary>An X server without a monitor, for opening the real window where there is no desktop.</summary>
public sealed class VirtualDisplay : IDisposable
{
    private readonly Process server;
    private readonly string name;
    private readonly string screenFolder = Directory.CreateTempSubdirectory("quorvane-screen-").FullName;

    public VirtualDisplay()
    {
        string[] arguments = ["-displayfd", "1", "-screen", "0", "1920x1200x24", "-nolisten", "tcp", "-noreset"];
        server = Process.Start(
            new ProcessStartInfo("Xvfb", [.. arguments, "-fbdir", screenFolder]) { RedirectStandardOutput = true }
        )!;
        name = $":{server.StandardOutput.ReadLine() ?? throw new TestFailure("Xvfb did not start.")}";
    }

    /// <summary>The display's name, for DISPLAY.</summary>
    public string Name => name;

    public static bool IsNeeded =>
        OperatingSystem.IsLinux()
        && Environment.GetEnvironmentVariable("DISPLAY") is null or ""
        && Environment.GetEnvironmentVariable("WAYLAND_DISPLAY") is null or "";

    /// <summary>Runs the current command line again on a display of its own, and answers its exit code.</summary>
    public static int RunThisProgram()
    {
        using var display = new VirtualDisplay();
        using var program = Process.Start(display.Command("dotnet", Environment.GetCommandLineArgs()))!;
        program.WaitForExit();
        return program.ExitCode;
    }

    public ProcessStartInfo Command(string program, params IEnumerable<string> arguments) =>
        new(program, arguments)
        {
            Environment =
            {
                ["DISPLAY"] = name,
                ["WAYLAND_DISPLAY"] = null,
                ["LANG"] = "en_GB.UTF-8",
            },
        };

    /// <summary>Saves the whole screen, or a part of it, as a PNG, from the picture that the X server keeps in a file.</summary>
    /// <param name="area">The part, such as a window's; null takes the whole screen.</param>
    /// <returns>How many different colours it shows, so that a blank screen can be told from a drawn one.</returns>
    public int Shoot(string pngFile, SKRectI? area = null)
    {
        // The file is in X's window-dump format: a header of big-endian words, the colour map, then the pixels.
        var dump = File.ReadAllBytes(Path.Combine(screenFolder, "Xvfb_screen0"));
        int Word(int index) => BinaryPrimitives.ReadInt32BigEndian(dump.AsSpan(4 * index));
        var (headerBytes, width, height, bytesPerLine, colourCount) = (Word(0), Word(4), Word(5), Word(12), Word(19));
        var part = SKRectI.Intersect(area ?? SKRectI.Create(width, height), SKRectI.Create(width, height));
        (width, height) = (part.Width, part.Height);
        var pixels = dump.AsSpan(headerBytes + 12 * colourCount + part.Top * bytesPerLine + 4 * part.Left);

        using var bitmap = new SKBitmap(width, height, SKColorType.Bgra8888, SKAlphaType.Opaque);
        HashSet<uint> colours = [];
        for (var y = 0; y < height; y++)
        {
            var row = pixels.Slice(y * bytesPerLine, 4 * width);
            for (var x = 0; x < width; x++)
            {
                var bgr = BinaryPrimitives.ReadUInt32LittleEndian(row[(4 * x)..]) & 0xFFFFFF;
                colours.Add(bgr);
                bitmap.SetPixel(x, y, new SKColor(0xFF000000 | bgr));
            }
        }

        Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(pngFile))!);
        using (var png = File.Create(pngFile))
            bitmap.Encode(png, SKEncodedImageFormat.Png, 100);
        return colours.Count;
    }

    public void Dispose()
    {
        server.Kill();
        server.WaitForExit();
        server.Dispose();
        Directory.Delete(screenFolder, recursive: true);
    }
}
