namespace Quorvane.Engine.Audio.Recipes;

/// <summary>Note names. A key counts semitones, with middle C (C4) at 60.</summary>
internal static class Pitch
{
    public static float Hertz(int key) => 440 * float.Exp2((key - 69) / 12f);

    /// <summary>The key of a name such as "F#4" or "Bb2".</summary>
    public static int? ParseKey(string text) =>
        Split(text) is (var semitone, [>= '0' and <= '8' and var octave]) ? semitone + 12 * (octave - '0' + 1) : null;

    /// <summary>Takes the letter and accidental off the front of a name: semitones above C, and what follows.</summary>
    public static (int Semitone, string Suffix)? Split(string text)
    {
        if (text is not [>= 'A' and <= 'G' and var letter, .. var suffix])
            return null;
        var semitone = "C D EF G A B".IndexOf(letter);
        return suffix switch
        {
            ['#', .. var rest] => (semitone + 1, rest),
            ['b', .. var rest] => (semitone - 1, rest),
            _ => (semitone, suffix),
        };
    }
}
