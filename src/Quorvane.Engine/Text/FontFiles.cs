using System.Security.Cryptography;
using SkiaSharp;

namespace Quorvane.Engine.Text;

/// <summary>
/// Opens each font file once for the whole process, however many of its faces are in use. The system's font manager
/// maps a file into memory anew for every face that it opens, and the East Asian collections hold one face for each
/// language in one file of twenty megabytes: the Western languages draw from the Japanese face, Korean and Chinese
/// from their own, and each bold and regular file was held four times over, some fifty megabytes of the same pages.
/// </summary>
internal static class FontFiles
{
    // A font file is known by its length and its first bytes, which hold the directory of its faces and tables: two
    // files that agree in both are copies of one font, and either may serve.
    private const int HeaderBytes = 64 * 1024;

    private static readonly Lock Guard = new();
    private static readonly Dictionary<string, SKData> Files = [];
    private static readonly Dictionary<(string File, int Face), SKTypeface> Faces = [];

    /// <summary>
    /// A face that draws as the matched one does, read from the one mapping of its file; the matched face itself when
    /// its file cannot be shared or when the font manager would change its glyphs.
    /// </summary>
    /// <param name="matched">A face that the system's font manager chose.</param>
    /// <param name="isBold">Whether bold was asked for.</param>
    /// <remarks>
    /// A face of the font manager keeps the mapping of its file once it has been asked for it, so its stream may hold
    /// the very data that is kept here, under the same wrapper.
    /// </remarks>
    public static SKTypeface Shared(SKTypeface matched, bool isBold)
    {
        // Asked for bold in a family without it, the font manager thickens the regular glyphs itself, which a face
        // read from the file alone would not.
        if (isBold && matched.FontWeight < (int)SKFontStyleWeight.SemiBold)
            return matched;

        lock (Guard)
        {
            using var stream = matched.OpenStream(out var face);
            if (stream?.GetData() is not { } data)
                return matched;

            var file = Identify(data);
            if (!Files.TryGetValue(file, out var held))
                Files[file] = held = data;
            else if (data != held)
                data.Dispose();

            if (Faces.TryGetValue((file, face), out var shared))
                return shared;

            if (SKTypeface.FromData(held, face) is not { } opened)
                return matched;

            return Faces[(file, face)] = opened;
        }
    }

    /// <summary>
    /// Lets the system take back the pages of the files that glyphs have been read from. A language draws its own
    /// glyphs, and from the pages of its own faces: those of the languages shown before are read again only if one of
    /// them comes back, from the system's file cache.
    /// </summary>
    public static void LetGoOfReadPages()
    {
        lock (Guard)
        {
            foreach (var data in Files.Values)
                MappedPages.LetGo(data.Data, data.Size);
        }
    }

    private static string Identify(SKData data)
    {
        var bytes = data.AsSpan();
        var header = bytes[..Math.Min(bytes.Length, HeaderBytes)];
        return $"{bytes.Length}:{Convert.ToHexString(SHA256.HashData(header))}";
    }
}
