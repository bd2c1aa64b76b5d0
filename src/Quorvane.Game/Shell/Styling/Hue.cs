namespace Quorvane.Game.Shell.Styling;

/// <summary>A colour that the kit's pieces come in. They are drawn once, in gold, and recoloured.</summary>
public sealed class Hue
{
    private static readonly uint[] Drawn = [0xfff0a8, 0xffc23d, 0xe0821a];

    private readonly Palette palette;

    private Hue(uint light, uint middle, uint dark) =>
        (palette, Color) = (Palette.Between(Drawn, [light, middle, dark]), Color.Hex(middle));

    /// <summary>For the one main action of a screen.</summary>
    public static Hue Gold { get; } = new(0xfff0a8, 0xffc23d, 0xe0821a);
    public static Hue Teal { get; } = new(0x7af5dc, 0x3fc2b8, 0x118f94);
    public static Hue Steel { get; } = new(0xc9d2e6, 0xa0aac4, 0x7783a3);
    public static Hue Blue { get; } = new(0x7fe0ff, 0x55b0f0, 0x2f7fe0);
    public static Hue Violet { get; } = new(0xd59bff, 0xa86dea, 0x7b3fd6);
    public static Hue Red { get; } = new(0xff7a6b, 0xea545b, 0xc42746);
    public static Hue Green { get; } = new(0xa8f06a, 0x6ed05c, 0x35b04f);

    /// <summary>For what is at rest: a tab that is not chosen, a lesser action.</summary>
    public static Hue Dusk { get; } = new(0x6a5cab, 0x51468c, 0x3d346f);

    public Color Color { get; }

    public static Hue Of(E_GRADE_TYPE grade) =>
        grade switch
        {
            E_GRADE_TYPE.RARE => Blue,
            E_GRADE_TYPE.HEROIC => Violet,
            E_GRADE_TYPE.LEGENDARY => Gold,
            _ => Steel,
        };

    public static Hue Of(E_UI_COLOR_TYPE color) =>
        color switch
        {
            E_UI_COLOR_TYPE.YELLOW or E_UI_COLOR_TYPE.GOLD or E_UI_COLOR_TYPE.BRONZE => Gold,
            E_UI_COLOR_TYPE.BLOOD => Red,
            E_UI_COLOR_TYPE.GALAXY => Violet,
            E_UI_COLOR_TYPE.LEAF => Green,
            E_UI_COLOR_TYPE.SKY => Blue,
            E_UI_COLOR_TYPE.DARK => Dusk,
            _ => Steel,
        };

    public static Hue Of(E_CAMP camp) => camp == E_CAMP.ANGEL ? Gold : Red;

    /// <summary>A drawing that uses the three golds, in this hue.</summary>
    public Sprite Paint(string art) => Sprite.Load(art).Recolored(palette);
}
