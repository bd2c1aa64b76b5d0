namespace Quorvane.Engine.Audio.Recipes;

/// <summary>A chord symbol, which the accompanying parts of a score take their notes from.</summary>
internal sealed record Chord(int Root, int[] Intervals)
{
    public static Chord? Parse(string text) =>
        Pitch.Split(text) is var (root, quality) && IntervalsOf(quality) is { } intervals ? new(root, intervals) : null;

    /// <summary>Degree 1, 3, 5, 8, 10, 12 or 15, counted from the first root at or above a key.</summary>
    public int? Degree(string degree, int lowestKey) =>
        Above(lowestKey, Root)
        + degree switch
        {
            "1" => 0,
            "3" => Intervals[1],
            "5" => Intervals[2],
            "8" => 12,
            "10" => 12 + Intervals[1],
            "12" => 12 + Intervals[2],
            "15" => 24,
            _ => null,
        };

    /// <summary>Every note within one octave, so that the voices move little from chord to chord.</summary>
    public int[] Voicing(int lowestKey) => [.. Intervals.Select(interval => Above(lowestKey, Root + interval))];

    private static int Above(int key, int semitone) => key + ((semitone - key) % 12 + 12) % 12;

    private static int[]? IntervalsOf(string quality) =>
        quality switch
        {
            "" => [0, 4, 7],
            "m" => [0, 3, 7],
            "7" => [0, 4, 7, 10],
            "m7" => [0, 3, 7, 10],
            "maj7" => [0, 4, 7, 11],
            "sus" => [0, 5, 7],
            "dim" => [0, 3, 6],
            _ => null,
        };
}
