namespace Quorvane.Tools.Month;

/// <summary>What a free player held at the end of one simulated day, and what there was to do in it.</summary>
internal sealed class MonthDay(int day)
{
    public int Day => day;
    public int Matches => Done.GetValueOrDefault("match");
    public int Hunts => Done.GetValueOrDefault("hunt");
    public int Cards { get; set; }
    public int Levels { get; set; }
    public int Gold { get; set; }
    public int SoulStones { get; set; }
    public int Nova { get; set; }

    /// <summary>Each thing that paid or was paid for this day, with how often.</summary>
    public SortedDictionary<string, int> Done { get; } = [];

    /// <summary>What went wrong on the way; a healthy month has none.</summary>
    public List<string> Problems { get; } = [];

    /// <summary>Whether anything was earned or spent besides the gold of fights.</summary>
    public bool HadSomethingNew => Done.Keys.Any(thing => thing is not ("match" or "hunt" or "boss"));

    public void Count(string thing, int times = 1)
    {
        if (times > 0)
            Done[thing] = Done.GetValueOrDefault(thing) + times;
    }

    public override string ToString()
    {
        var done = Done.Count == 0 ? "nothing" : string.Join(", ", Done.Select(thing => $"{thing.Key} {thing.Value}"));
        var flag = HadSomethingNew ? "" : "  <- nothing new to earn or spend";
        return $"day {Day, 2}: {Matches} matches, {Hunts} hunts, {Cards, 3} cards, levels {Levels, 4}, gold {Gold, 7}, "
            + $"soul stones {SoulStones, 5}, nova {Nova, 3}; {done}{flag}";
    }
}
