/*
 * Holds the ability levels as plain integers, which can be summed, or merged into the left
 * operand.
 */
namespace Quorvane.Game.Data.Account;

/// <summary>The levels of the nine abilities.</summary>
public sealed class Abilities
{
    public int CRR;
    public int DGR;
    public int RST;
    public int RCV;
    public int CRM;
    public int SHD;
    public int DSR;
    public int SRC;
    public int JPR;

    public int TotalCount => CRR + DGR + RST + RCV + CRM + SHD + DSR + SRC + JPR;

    /// <summary>Adds to <paramref name="a"/> itself, and answers it.</summary>
    public static Abilities operator +(Abilities a, Abilities b)
    {
        a.CRR += b.CRR;
        a.DGR += b.DGR;
        a.RST += b.RST;
        a.RCV += b.RCV;
        a.CRM += b.CRM;
        a.SHD += b.SHD;
        a.DSR += b.DSR;
        a.SRC += b.SRC;
        a.JPR += b.JPR;
        return a;
    }

    /// <summary>
    /// The fields are all integers, so the clone shares nothing; take one before using + if the
    /// left operand must keep its levels.
    /// </summary>
    public Abilities Copy() => (Abilities)MemberwiseClone();
}
