/*
 * Maps a damage-over-time type to its number's colour, with white for any type not listed.
 */
namespace Quorvane.Game.Battle.Health;

/// <summary>The colours of the numbers of damage over time.</summary>
public static class DotDamageColor
{
    public static Color TOXIC => Color.FromBytes(25, 255, 50);
    public static Color BURN => Color.FromBytes(255, 180, 20);
    /// <summary>
    /// The fourth byte is alpha, which SetDamageIndicator turns into the whole number's opacity,
    /// about 0.2 at its peak.
    /// </summary>
    public static Color BERSERK => Color.FromBytes(255, 170, 81, 50);

    public static Color GetDotColor(E_DOT_TYPE type) =>
        type switch
        {
            E_DOT_TYPE.TOXIC => TOXIC,
            E_DOT_TYPE.BURN => BURN,
            E_DOT_TYPE.BERSERK => BERSERK,
            _ => Color.White,
        };
}
