using System.Text.Json;
using System.Text.Json.Serialization;

namespace Quorvane.Engine.Audio.Measuring;

/// <summary>
/// How loud each kind of sound is mixed, read from content/sounds/mix.json. Music is set by its loudness over its
/// whole length, an effect by its loudest moment, which is what is heard against the music.
/// </summary>
public sealed class MixTargets
{
    public const string FileName = "mix.json";

    private static string PathIn(string contentFolder) => Path.Combine(contentFolder, "sounds", FileName);

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNameCaseInsensitive = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(JsonNamingPolicy.CamelCase) },
    };

    public required EffectRules Effects { get; init; }

    /// <summary>The kind whose loudest moment the fight's own feedback must stand over.</summary>
    public required string BattleMusic { get; init; }

    /// <summary>The kinds that tell a player that a shot left or struck.</summary>
    public required string[] Feedback { get; init; }

    /// <summary>The sounds that a player must tell apart at once: the shot, the hits and the explosions.</summary>
    public string[] Distinct { get; init; } = [];

    /// <summary>
    /// Each camp's duel music, and the lobby music of the same camp: a whole duel played over the one, its effects
    /// with it, must be no quieter than the other alone.
    /// </summary>
    public Dictionary<string, string> NoQuieterThan { get; init; } = [];

    public required Dictionary<string, SoundKind> Kinds { get; init; }

    /// <summary>
    /// The gain of each bus in dB, by its name. Every sound is made to its kind's loudness at full scale, and its bus
    /// brings it down to where it sits in the game, leaving room for what sounds at once.
    /// </summary>
    public Dictionary<MixBus, double> Buses { get; init; } = [];

    public static MixTargets Read(string contentFolder) =>
        JsonSerializer.Deserialize<MixTargets>(File.ReadAllText(PathIn(contentFolder)), Json)
        ?? throw new InvalidDataException($"{FileName} is empty.");

    /// <summary>The targets, or null for content that has no mix.</summary>
    public static MixTargets? TryRead(string contentFolder) =>
        File.Exists(PathIn(contentFolder)) ? Read(contentFolder) : null;

    /// <summary>The bus that a kind plays on: its own, or music for music and effects for the rest.</summary>
    public MixBus BusOfKind(string kindName) =>
        Kinds[kindName] is var kind && kind.Bus is { } bus ? bus
        : kind.IsMusic ? MixBus.Music
        : MixBus.Effects;

    /// <summary>The bus of the kind that takes a sound, or null when none does.</summary>
    public MixBus? BusOf(string sound) => KindOf(sound) is { } kind ? BusOfKind(kind) : null;

    /// <summary>A bus's gain in dB; 0 for one that is not given.</summary>
    public double DecibelsOf(MixBus bus) => Buses.GetValueOrDefault(bus);

    /// <summary>A bus's gain as a factor of the samples.</summary>
    public float GainOf(MixBus bus) => float.Exp10((float)DecibelsOf(bus) / 20);

    /// <summary>The kind whose most particular pattern takes the name, or null when none does.</summary>
    public string? KindOf(string sound)
    {
        string? best = null;
        var bestLetters = -1;
        foreach (var (name, kind) in Kinds)
        {
            foreach (var pattern in kind.Sounds)
            {
                var letters = pattern.Replace("*", "").Length + (pattern.Contains('*') ? 0 : 1000);
                if (letters > bestLetters && Matches(pattern, sound))
                    (best, bestLetters) = (name, letters);
            }
        }

        return best;
    }

    /// <summary>Whether a name fits a pattern in which '*' stands for any run of characters.</summary>
    public static bool Matches(string pattern, string name)
    {
        var parts = pattern.Split('*');
        if (parts.Length == 1)
            return string.Equals(pattern, name, StringComparison.OrdinalIgnoreCase);
        if (!name.StartsWith(parts[0], StringComparison.OrdinalIgnoreCase))
            return false;

        var at = parts[0].Length;
        for (var i = 1; i < parts.Length - 1; i++)
        {
            var found = name.IndexOf(parts[i], at, StringComparison.OrdinalIgnoreCase);
            if (found < 0)
                return false;
            at = found + parts[i].Length;
        }

        return name.Length - at >= parts[^1].Length && name.EndsWith(parts[^1], StringComparison.OrdinalIgnoreCase);
    }
}

/// <summary>What every effect must keep to, whatever its kind.</summary>
public sealed record EffectRules(
    double PeakAtMost,
    double Above2kAtLeast,
    double Above10kAtMost,
    double AttackAtMost,
    double SilentTailAtMost
);

/// <summary>A family of sounds that are mixed to one loudness.</summary>
/// <param name="Integrated">For music: its loudness over the whole piece, in LUFS.</param>
/// <param name="Loudest">For effects: the loudness of their loudest 400 ms, in LUFS.</param>
/// <param name="Within">How far a sound of the kind may lie from its target, in LU.</param>
/// <param name="QuickStart">Answers to a press or a cast, which must be heard at once.</param>
/// <param name="Bus">The bus it plays on, when it is not the usual one for music or effects.</param>
public sealed record SoundKind(
    double? Integrated,
    double? Loudest,
    double Within,
    string[] Sounds,
    bool QuickStart = false,
    MixBus? Bus = null
)
{
    public bool IsMusic => Integrated is not null;
    public double Target => Integrated ?? Loudest ?? 0;

    public double Measure(Loudness loudness) => IsMusic ? loudness.Integrated : loudness.MomentaryMax;
}
