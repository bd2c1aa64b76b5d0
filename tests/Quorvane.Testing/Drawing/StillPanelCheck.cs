using Quorvane.Testing.Players;
using SkiaSharp;

namespace Quorvane.Testing.Drawing;

/// <summary>
/// Plays one seeded fight twice side by side, once with the interface's still panels shown from their pictures and
/// once with every panel drawn graphic by graphic, and compares the two in every frame. Two runs, so that neither way
/// of drawing disturbs what the other keeps from frame to frame. A panel missing for a frame, or shown from a stale
/// or half drawn picture, is a flicker that a player sees.
/// </summary>
public static class StillPanelCheck
{
    // A picture drawn first and shown then, or a sprite drawn from a coloured copy, rounds a soft edge by a few steps.
    private const int Tolerance = 16;

    private const int KeptFrames = 6;

    /// <summary>The frames that differ, each with how many pixels and where; none when all is well.</summary>
    /// <param name="seconds">How long to fight: long enough for cooldowns to end and the clock to pass 50 seconds left.</param>
    /// <param name="screen">The size of the screen, in pixels.</param>
    /// <param name="pictures">A folder to keep the first few frames that differ in, both ways, or null.</param>
    /// <param name="prepare">
    /// Called on each client before its first picture: a window gives it the graphics device here, so that the pictures
    /// are drawn as the window draws them.
    /// </param>
    public static List<string> Run(
        float seconds,
        Vector2 screen,
        string? pictures = null,
        Action<TestClient>? prepare = null
    )
    {
        using var pictured = new Fight(screen, showsPictures: true);
        using var drawn = new Fight(screen, showsPictures: false);
        prepare?.Invoke(pictured.Player);
        prepare?.Invoke(drawn.Player);

        List<string> faults = [];
        for (var frame = 0; frame < seconds * 60 && pictured.Player.IsFighting; frame++)
        {
            pictured.Step();
            drawn.Step();
            var (seen, meant) = (pictured.Pixels(), drawn.Pixels());
            if (Differing(seen, meant, (int)screen.X) is not { Count: > 0 } difference)
                continue;

            faults.Add(
                $"frame {frame}, {pictured.Player.MatchClock:F2} s into the fight: "
                    + $"{difference.Count} pixels within {difference.Where}"
            );
            if (pictures is not null && faults.Count <= KeptFrames)
            {
                Save(Path.Combine(pictures, $"{frame}-pictured.png"), seen, screen);
                Save(Path.Combine(pictures, $"{frame}-drawn.png"), meant, screen);
            }
        }

        return faults;
    }

    private static void Save(string path, uint[] pixels, Vector2 screen)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var info = new SKImageInfo((int)screen.X, (int)screen.Y);
        using var image = SKImage.FromPixelCopy(
            info,
            System.Runtime.InteropServices.MemoryMarshal.AsBytes(pixels.AsSpan())
        );
        using var png = image.Encode(SKEncodedImageFormat.Png, 100);
        File.WriteAllBytes(path, png.ToArray());
    }

    private static (int Count, SKRectI Where) Differing(uint[] seen, uint[] meant, int width)
    {
        var (count, where) = (0, SKRectI.Empty);
        for (var i = 0; i < seen.Length; i++)
        {
            if (seen[i] == meant[i] || Near(seen[i], meant[i]))
                continue;

            count++;
            var pixel = SKRectI.Create(i % width, i / width, 1, 1);
            where = where.IsEmpty ? pixel : SKRectI.Union(where, pixel);
        }

        return (count, where);
    }

    private static bool Near(uint a, uint b)
    {
        for (var shift = 0; shift < 32; shift += 8)
        {
            if (Math.Abs((int)((a >> shift) & 0xff) - (int)((b >> shift) & 0xff)) > Tolerance)
                return false;
        }

        return true;
    }

    /// <summary>A duel against the computer's archer, and a player who walks and casts through the keys.</summary>
    private sealed class Fight : IDisposable
    {
        private const int Seed = 11;

        private readonly TestWorld world = TestWorld.Start(seed: Seed);
        private readonly KeyMasher hands;

        public Fight(Vector2 screen, bool showsPictures)
        {
            world.ClientOptions = new ClientOptions { ScreenSize = screen };
            (Player, var opponent) = world.Duel();
            opponent.Autoplay();
            hands = new KeyMasher(Player, new SeededRng(Seed));
            Player.Run(() => FlattenedPanel.ShowsPictures = showsPictures);
        }

        public TestClient Player { get; }

        /// <summary>Now and then holds a walk key, lets go or presses a skill's key, and plays a frame.</summary>
        public void Step()
        {
            hands.Act();
            world.Step();
        }

        /// <summary>The frame as the player sees it.</summary>
        public uint[] Pixels() =>
            Player.Get(static () =>
            {
                using var picture = Renderer.Snapshot();
                using var pixels = picture.PeekPixels();
                return pixels.GetPixelSpan<uint>().ToArray();
            });

        public void Dispose() => world.Dispose();
    }
}
