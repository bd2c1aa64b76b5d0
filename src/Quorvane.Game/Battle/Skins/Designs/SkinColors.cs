namespace Quorvane.Game.Battle.Skins.Designs;

/// <summary>The base colours of a skin's materials, as 0xRRGGBB. Shade and highlight follow from them.</summary>
internal sealed record SkinColors(
    uint Skin,
    uint Hair,
    uint Iris,
    uint Cloth,
    uint Accent,
    uint Trim,
    uint Leather,
    uint Wing,
    uint Gem
)
{
    /// <summary>What the sheets are painted in.</summary>
    public static readonly SkinColors Drawn = new(
        0xFFE0C2,
        0xFFD45E,
        0x2F86F0,
        0xF4F1FF,
        0x3F7FE0,
        0xFFC23D,
        0x8A5636,
        0xEEF4FF,
        0x7FE3FF
    );

    public Palette Palette => field ??= Palette.Between(Drawn.Tones(), Tones());

    /// <summary>Darker, richer and a little toward violet: plain darkening would turn gold and skin muddy.</summary>
    private static Color Shade(Color tone) =>
        new Color(MathF.Pow(tone.R, 1.3f), MathF.Pow(tone.G, 1.3f), MathF.Pow(tone.B, 1.3f))
        * new Color(0.86f, 0.79f, 0.9f);

    /// <summary>Base, shade and highlight of each material.</summary>
    public IEnumerable<uint> Tones() =>
        from rgb in new[] { Skin, Hair, Iris, Cloth, Accent, Trim, Leather, Wing, Gem }
        let color = Color.Hex(rgb)
        from tone in new[] { color, Shade(color), Color.Lerp(color, Color.White, 0.3f) }
        select tone.ToArgb() & 0xFFFFFF;
}
