/*
 * Holds no state: each property makes its colour when read, for pieces such as Kit's labels and
 * highlights. Dim is Night at an alpha of 0.78, so a change to Night also changes what Kit.Dim
 * draws.
 */
namespace Quorvane.Game.Shell.Styling;

/// <summary>The interface's plain colours, by what they are for.</summary>
public static class Theme
{
    public static Color Ink => Color.Hex(0x1d1530);
    public static Color Night => Color.Hex(0x120c24);
    public static Color Line => Color.Hex(0x6f62b0);
    public static Color Dim => Night.WithAlpha(0.78f);

    public static Color Text => Color.White;
    public static Color SoftText => Color.Hex(0xbdb4ea);
    public static Color Accent => Color.Hex(0xffd75e);
    public static Color Good => Color.Hex(0x8fe86a);
    public static Color Bad => Color.Hex(0xff7a6b);
    public static Color Bronze => Color.Hex(0xc47a45);
    public static Color Angel => Color.Hex(0x7fe0ff);
    public static Color Devil => Color.Hex(0xff6b7d);
}
