namespace Quorvane.Game.Services.Account.Records;

/// <summary>Dimension stones, and the sealed stones that they turn into at a price that rises until midnight.</summary>
public sealed class SealedStoneInfoes
{
    private const int Normal = (int)E_SEALED_STONE.NORMAL;
    private const int High = (int)E_SEALED_STONE.HIGH;

    /// <summary>When the day's cycle began; empty before the first one.</summary>
    public string FirstGetDate = "";

    /// <summary>The sealed stones made in this cycle.</summary>
    public int GetCount;

    /// <summary>Normal and high dimension stones.</summary>
    public int[] Costs = new int[2];
    public int SealedStones;

    /// <summary>What the lobby last showed.</summary>
    [NotStored]
    public SealedStoneInfoes? OldInfoes { get; set; }

    public bool IsSet => !string.IsNullOrEmpty(FirstGetDate);

    public DateTime GetEndDateTime() => (DateText.Parse(FirstGetDate) ?? Clock.Now).Date.AddDays(1);

    public TimeSpan GetRemainTime(DateTime now) => GetEndDateTime() - now;

    public bool IsFirst(DateTime now) => !IsSet || GetRemainTime(now) <= TimeSpan.Zero;

    public SealedStoneInfoes Copy()
    {
        // Every copy points at its past; without the cut the chain would grow with each save.
        OldInfoes?.OldInfoes = null;
        var copy = (SealedStoneInfoes)MemberwiseClone();
        copy.Costs = [.. Costs];
        return copy;
    }

    /// <summary>A copy with more dimension stones of one kind, which the lobby has yet to show.</summary>
    public SealedStoneInfoes With(E_SEALED_STONE kind, int quantity)
    {
        var more = Copy();
        more.OldInfoes ??= Copy();
        more.Costs[(int)kind] += quantity;
        more.Convert();
        return more;
    }

    /// <summary>Notes that the lobby has shown the change of one kind of stone.</summary>
    public void UpdateOldValue(E_SEALED_STONE kind)
    {
        var shown = (OldInfoes ?? this).Copy();
        if (kind == E_SEALED_STONE.HIGH)
            shown.Costs[High] = Costs[High];
        else if (kind == E_SEALED_STONE.NORMAL)
            (shown.Costs[Normal], shown.GetCount, shown.SealedStones) = (Costs[Normal], GetCount, SealedStones);

        shown.OldInfoes = null;
        OldInfoes = shown;
    }

    /// <summary>Turns normal dimension stones into as many sealed stones as they pay for.</summary>
    public void Convert()
    {
        while (Costs[Normal] >= UserInfoMgr.GetRequiredDimensionStone(GetCount))
        {
            Costs[Normal] -= UserInfoMgr.GetRequiredDimensionStone(GetCount);
            GetCount++;
            SealedStones++;
        }
    }
}
