namespace Quorvane.Tools.Content;

/// <summary>
/// A seeded fight as it is heard from one side: archers who shoot while they stand and walk between volleys, arrows
/// that strike, crit or fall, skills cast and recharged, an explosive bow whose shots burst where they land, and the
/// player's own button presses, over the battle music. In a duel the other archer does the same; in a hunt the player
/// shoots alone, and a boss answers the arrows it takes with blows of its own. Its pace follows the game's: a shot about
/// every second while an archer stands, which it does about 70 % of the time.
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

    private const double BossBlowEvery = 4.5;

    private static readonly string[] BossBlows =
    [
        "Ingame_Boss_Shot",
        "Ingame_Boss_Crush",
        "Ingame_Boss_Charge",
        "Ingame_Boss_Rise",
        "Ingame_Boss_Explosion",
        "Ingame_Boss_Roar",
    ];

    private readonly SeededRng rng;
    private readonly double seconds;
    private readonly string hitSound;
    private readonly List<(double At, string Sound)> cues = [];

    private SoundFightSchedule(int seed, double seconds, string hitSound) =>
        (rng, this.seconds, this.hitSound) = (new SeededRng(seed), seconds, hitSound);

    /// <summary>The sounds of the duel, by when they start; the music is not among them.</summary>
    public static IReadOnlyList<(double At, string Sound)> Draw(int seed)
    {
        var fight = new SoundFightSchedule(seed, Seconds, "Ingame_Player_Hit");
        fight.Archer(isPlayer: true, explosive: true);
        fight.Archer(isPlayer: false, explosive: false);
        return fight.WithoutRepeats();
    }

    /// <summary>A hunt's sounds: the player alone against the beasts, which are struck as an archer is.</summary>
    public static IReadOnlyList<(double At, string Sound)> DrawHunt(int seed, double seconds)
    {
        var fight = new SoundFightSchedule(seed, seconds, "Ingame_Player_Hit");
        fight.Archer(isPlayer: true, explosive: true);
        return fight.WithoutRepeats();
    }

    /// <summary>A boss fight's sounds: the player's arrows in its hide, and its blows every few seconds.</summary>
    public static IReadOnlyList<(double At, string Sound)> DrawBoss(int seed, double seconds)
    {
        var fight = new SoundFightSchedule(seed, seconds, "Ingame_Boss_Hit");
        fight.Archer(isPlayer: true, explosive: false);
        for (var time = 2.0; time < seconds; time += BossBlowEvery * fight.rng.Range(0.8f, 1.2f))
            fight.cues.Add((time, BossBlows[fight.rng.Range(0, BossBlows.Length)]));
        return fight.WithoutRepeats();
    }

    private void Archer(bool isPlayer, bool explosive)
    {
        var (time, shots, nextCast) = ((double)rng.Range(0.2f, 1.2f), 0, (double)rng.Range(4f, 9f));
        while (time < seconds)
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
            cues.Add((landing, hitSound));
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
        foreach (var cue in cues.Where(cue => cue.At < seconds).OrderBy(cue => cue.At))
        {
            if (last.TryGetValue(cue.Sound, out var before) && cue.At - before < AudioManager.PLAY_MIN_TIME)
                continue;
            last[cue.Sound] = cue.At;
            kept.Add(cue);
        }

        return kept;
    }
}
