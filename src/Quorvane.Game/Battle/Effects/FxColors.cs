/*
 * Keeps one shared palette, so a tint changed here changes wherever it is read, such as Holy and
 * Frost in SkillButtonEffects.
 */
namespace Quorvane.Game.Battle.Effects;

/// <summary>The colour of each element, wherever it shows.</summary>
public static class FxColors
{
    public static Color Spark => Color.Hex(0xffe08a);
    public static Color Holy => Color.Hex(0xffd75e);
    public static Color Blood => Color.Hex(0xff3d5e);
    public static Color Fire => Color.Hex(0xff8a2a);
    public static Color Frost => Color.Hex(0x9fe8ff);
    public static Color Poison => Color.Hex(0x7be03a);
    public static Color Lightning => Color.Hex(0xfff36b);
    public static Color Heal => Color.Hex(0x7dff9b);
    public static Color Arcane => Color.Hex(0xb678ff);
    /// <summary>
    /// Suits solid layers: Glowing adds light, so a tone this dark would barely show.
    /// </summary>
    public static Color Shadow => Color.Hex(0x2c1d4d);
    public static Color Earth => Color.Hex(0xb98d5f);
    public static Color Dust => Color.Hex(0xe9dccb);
}
