/*
 * Writes one number into nine abilities, so that SoakMatch.Draw can settle a player's whole set
 * with a single roll.
 */
namespace Quorvane.Tools.Soak;

/// <summary>Abilities all raised to one level.</summary>
internal static class EvenAbilities
{
    public static Abilities At(int level) =>
        new()
        {
            CRR = level,
            DGR = level,
            RST = level,
            RCV = level,
            CRM = level,
            SHD = level,
            DSR = level,
            SRC = level,
            JPR = level,
        };
}
