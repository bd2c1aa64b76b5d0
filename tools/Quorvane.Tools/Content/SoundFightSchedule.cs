namespace Quorvane.Tools.Content;

/// <summary>
/// A seeded duel as it is heard from one side: two archers who shoot while they stand and walk between volleys, arrows
/// that strike, crit or fall, skills cast and recharged, an explosive bow whose shots burst where they land, and the
/// player's own button presses, over the battle music. Its pace follows the game's: a shot about every second while an
/// archer stands, which it does about 70 % of the time.
/// </summary>
internal sealed class SoundFightSchedule
{
    public const double Seconds = 180;

    private const double ShotEvery = 0.95;
    private const double HitChance = 0.55;
    private const double CriticalChance = 0.15;
    private const double CastEvery = 11;
    private const int ExplosiveEvery = 4;

    private static readonly string[] Casts =
    [
        "Ingame_Effect_Fire",
        "Ingame_Effect_LightingSpear",
        "Ingame_Effect_Heal",
        "Ingame_Effect_PoisonSmoke",
        "Ingame_Effect_Earthquake",
        "Ingame_Effect_Dash",
        "Ingame_Effect_ShieldSummon",
        "Ingame_Effect_Focus",
    ];

    private readonly SeededRng rng;
    private readonly List<(double At, string Sound)> cues = [];

    private SoundFightSchedule(int seed) => rng = new SeededRng(seed);

    /// <summary>The sounds of the duel, by when they start; the music is not among them.</summary>
    public static IReadOnlyList<(double At, string Sound)> Draw(int seed)
    {
        var fight = new SoundFightSchedule(seed);
        fight.Archer(isPlayer: true, explosive: true);
        fight.Archer(isPlayer: false, explosive: false);
        return fight.WithoutRepeats();
    }

    private void Archer(bool isPlayer, bool explosive)
    {
        var (time, shots, nextCast) = ((double)rng.Range(0.2f, 1.2f), 0, (double)rng.Range(4f, 9f));
        while (time < Seconds)
        {
            // A spell of standing and shooting, then a few steps aside.
            for (var end = time + rng.Range(1.5f, 4.5f); time < end; time += ShotEvery * rng.Range(0.9f, 1.1f))
                Shot(time, explosive && ++shots % ExplosiveEvery == 0);
            var walk = rng.Range(0.4f, 1.6f);
            cues.Add((time, "Ingame_Player_Move"));
            time += walk;
            if (isPlayer)
                cues.Add((time, "Ingame_UI_Move"));

            if (time < nextCast)
                continue;
            if (isPlayer)
                cues.Add((time, "Ingame_UI_Skill"));
            cues.Add((time + 0.05, Casts[rng.Range(0, Casts.Length)]));
            if (isPlayer)
                cues.Add((time + CastEvery * 0.8, "Ingame_Effect_SkillCharge"));
            nextCast = time + CastEvery * rng.Range(0.8f, 1.2f);
        }
    }

    private void Shot(double at, bool explosive)
    {
        cues.Add((at, "Ingame_Player_Attack"));
        cues.Add((at, "Ingame_Arrow"));
        if (explosive)
            cues.Add((at, "Ingame_Player_AttackEXPLOSION"));

        var landing = at + rng.Range(0.6f, 1f);
        if (explosive)
            cues.Add((landing, "Ingame_Effect_Boom"));
        if (rng.Chance((float)HitChance))
        {
            cues.Add((landing, "Ingame_Player_Hit"));
            if (rng.Chance((float)CriticalChance))
                cues.Add((landing, "Ingame_Effect_Critical"));
        }
        else
            cues.Add((landing, rng.Chance(0.3f) ? "Ingame_Effect_Dodge" : "Ingame_ArrowDrop1"));
    }

    // The game lets the same sound start only once in a tenth of a second.
    private List<(double At, string Sound)> WithoutRepeats()
    {
        Dictionary<string, double> last = [];
        List<(double At, string Sound)> kept = [];
        foreach (var cue in cues.Where(cue => cue.At < Seconds).OrderBy(cue => cue.At))
        {
            if (last.TryGetValue(cue.Sound, out var before) && cue.At - before < AudioManager.PLAY_MIN_TIME)
                continue;
            last[cue.Sound] = cue.At;
            kept.Add(cue);
        }

        return kept;
    }
}
