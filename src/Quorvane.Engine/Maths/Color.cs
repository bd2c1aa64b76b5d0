/*
 * Holds a colour as four floats and converts it to and from bytes, hex text and packed integers.
 * Nothing is clamped on construction, so products and hand-made values may leave the range until
 * ToArgb limits them.
 */
using System.Globalization;

namespace Quorvane.Engine.Maths;

/// <summary>A colour with straight alpha; each channel runs from 0 to 1.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1)
{
    public static Color White => new(1, 1, 1);
    public static Color Black => new(0, 0, 0);
    public static Color Clear => new(0, 0, 0, 0);

    public static Color operator *(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);

    public static Color Hex(uint rgb, float alpha = 1) =>
        FromBytes((byte)(rgb >> 16), (byte)(rgb >> 8), (byte)rgb).WithAlpha(alpha);

    public static Color FromBytes(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);

    /// <summary>Reads "RRGGBB" or "RRGGBBAA", with or without a leading "#".</summary>
    public static bool TryParse(ReadOnlySpan<char> text, out Color color)
    {
        text = text.TrimStart('#');
        var isHex = uint.TryParse(text, NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out var bits);
        // The length test rejects short forms such as "FFF", which parse as hex but would give a
        // wrong colour.
        var isValid = isHex && text.Length is 6 or 8;
        // With eight digits the lowest byte is alpha: "FF800040" gives the colour FF8000 and alpha
        // 64 / 255, about 0.25.
        color =
            !isValid ? default
            : text.Length == 6 ? Hex(bits)
            : Hex(bits >> 8, (byte)bits / 255f);
        return isValid;
    }

    public static Color Lerp(Color from, Color to, float t) =>
        new(
            Mathx.Lerp(from.R, to.R, t),
            Mathx.Lerp(from.G, to.G, t),
            Mathx.Lerp(from.B, to.B, t),
            Mathx.Lerp(from.A, to.A, t)
        );

    public Color WithAlpha(float alpha) => this with { A = alpha };

    public Color Faded(float opacity) => this with { A = A * opacity };

    public uint ToArgb() => Byte(A) << 24 | Byte(R) << 16 | Byte(G) << 8 | Byte(B);

    /// <summary>
    /// Adding a half makes the cast round instead of truncate: 0.5 becomes 127.5, then 128.
    /// </summary>
    private static uint Byte(float channel) => (uint)(Mathx.Clamp01(channel) * 255 + 0.5f);
}
