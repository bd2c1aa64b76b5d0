namespace Quorvane.Game.Battle.Health;

/// <summary>
/// Gives each new damage number a place of its own near where it was struck, clear of every number still showing for
/// as long as both are alive, so that a volley, a poison tick and a counter landing together stay three numbers.
/// </summary>
public static class DamageNumberLayout
{
    /// <summary>Room between two numbers, in world units.</summary>
    private const float Gap = 0.08f;

    /// <summary>How finely two lives are compared, in seconds.</summary>
    private const float Step = 1 / 30f;

    /// <summary>The top of the screen, where the bars and the opponent's skills would hide a number.</summary>
    private const float HudBand = 2.3f;

    private const int Columns = 4;
    private const int Rows = 4;

    private static readonly List<DamageIndicatorObj> Shown = [];
    private static readonly Action<Labor> Forget = static number => Shown.Remove((DamageIndicatorObj)number);

    /// <summary>Places of a grid around the struck spot, in numbers' widths and heights, nearest first.</summary>
    private static readonly Vector2[] Cells = NearestFirst();

    /// <summary>Moves a number that has just been set to the nearest place where it meets no other.</summary>
    /// <param name="view">Where numbers can be seen; a place that would leave it is passed over.</param>
    public static void Place(DamageIndicatorObj number, Rect? view)
    {
        Shown.RemoveAll(static shown => !shown.Exists() || !shown.Object.IsActive);
        var extent = number.Extent;
        if (extent.Width <= 0)
            return;

        // Where every place is taken, the one that meets the others for the shortest while.
        var (from, pitch) = (number.Origin, extent.Size + new Vector2(Gap));
        var (best, leastMet) = (from, int.MaxValue);
        foreach (var cell in Cells)
        {
            var spot = from + cell * pitch;
            if (!IsInView(spot, extent, view))
                continue;

            var met = MomentsMet(spot, extent, leastMet);
            if (met < leastMet)
                (best, leastMet) = (spot, met);
            if (met == 0)
                break;
        }

        number.Origin = best;
        Shown.Add(number);
        number.CallbackOnDismiss += Forget;
    }

    private static bool IsInView(Vector2 spot, Rect extent, Rect? view)
    {
        var highest = DamageIndicatorObj.Place(spot, extent, DamageIndicatorObj.LifeTime / 2);
        return view is not { } seen
            || (seen.Contains(highest.Min) && seen.Contains(highest.Max + Vector2.UnitY * HudBand));
    }

    /// <summary>In how many of the moments to come a number from there would meet one already shown.</summary>
    /// <param name="enough">A count at which to stop, as a nearer place has done as well.</param>
    private static int MomentsMet(Vector2 spot, Rect extent, int enough)
    {
        var met = 0;
        foreach (var other in Shown)
        {
            for (var ahead = 0f; other.Age + ahead < DamageIndicatorObj.LifeTime && met < enough; ahead += Step)
            {
                var mine = DamageIndicatorObj.Place(spot, extent, ahead).Grown(Gap / 2);
                if (mine.Overlaps(DamageIndicatorObj.Place(other.Origin, other.Extent, other.Age + ahead)))
                    met++;
            }
        }

        return met;
    }

    private static Vector2[] NearestFirst()
    {
        List<Vector2> cells = [];
        for (var row = 0; row < Rows; row++)
        {
            for (var column = -Columns; column <= Columns; column++)
                cells.Add(new Vector2(column, row));
        }

        // Up is cheaper than sideways, as numbers rise anyway; to the right comes before the left.
        cells.Sort(static (a, b) => (Cost(a), -a.X).CompareTo((Cost(b), -b.X)));
        return [.. cells];

        static float Cost(Vector2 cell) => MathF.Abs(cell.X) * 1.2f + cell.Y;
    }
}
