/*
 * Shoots strips of skills in use, one series each for shots, buffs and wards. Each hands its skill
 * list to SkillStrips.Shoot with a callback that sets the scene for one cast, presses the skill
 * and takes six pictures. The callbacks differ in timing and in who may fire.
 */
using Quorvane.Testing.Players;
using static Quorvane.Game.Data.Cards.E_Skill_ID;

namespace Quorvane.Tools.Gallery.Series;

/// <summary>Each shot skill, buff and ward at work.</summary>
internal static class ActiveSkillSeries
{
    [Gallery("shots")]
    private static void Shots(Studio studio) =>
        SkillStrips.Shoot(
            studio,
            [MULTIPLE_SHOT, RAPID_SHOT, STRAFE, ARROW_SHOWER_SHOT, JUMP_SHOT, ACROBATIC_SHOT, DASH_SHOT],
            cast =>
            {
                // Quick moves start sooner and are sampled closer: six pictures have five gaps, so
                // a dash covers 0.75 seconds, a jump 1.1 and the others 2.
                var (start, interval) = cast.Id switch
                {
                    DASH_SHOT => (0.15f, 0.15f),
                    JUMP_SHOT or ACROBATIC_SHOT => (0.25f, 0.22f),
                    _ => (0.4f, 0.4f),
                };
                studio.Strip(cast.Press().Wait(start).Caster, cast.Name, frames: 6, interval);
            }
        );

    [Gallery("buffs")]
    private static void Buffs(Studio studio) =>
        SkillStrips.Shoot(
            studio,
            [FAST_BUFF, HEAL_BUFF, SHIELD_BUFF, CLEANSE_BUFF, CONCENTRATE_BUFF, SPACETIME_BUFF],
            cast =>
            {
                // Takes health off first, so that healing has something to give back.
                cast.Caster.Hurt(200);
                // The opponent fires here, so that the shield has arrows to meet.
                if (cast.Id == SHIELD_BUFF)
                    cast.Target.HoldFire(false);
                cast.Wait(1.4f).Press().Wait(0.15f);
                if (cast.Id == FAST_BUFF)
                    cast.Caster.Hold(Key.D);
                // Holds the caster's fire except for SPACETIME_BUFF, whose strip is also longer: 5
                // × 0.75 = 3.75 seconds against 1.1.
                cast.Caster.HoldFire(cast.Id != SPACETIME_BUFF);
                studio.Strip(cast.Caster, cast.Name, frames: 6, interval: cast.Id == SPACETIME_BUFF ? 0.75f : 0.22f);
                // Called for each buff, though FAST_BUFF alone holds the key, so that no cast
                // leaves it down.
                cast.Caster.Release(Key.D);
            }
        );

    [Gallery("wards")]
    private static void Wards(Studio studio) =>
        SkillStrips.Shoot(
            studio,
            [HEAL_WARD, RAGE_WARD, ARROW_WARD, DECOY_WARD, CURSE_WARD],
            cast =>
            {
                // Steps away after placing the ward, so that the archer does not stand in front of
                // it.
                cast.Press().Wait(0.8f).Caster.HoldFire().Walk(-1, 0.4f);
                cast.Target.HoldFire(false);
                studio.Strip(cast.Caster, cast.Name, frames: 6, interval: 0.8f);
                if (cast.Id == ARROW_WARD)
                    studio.Shoot(cast.Target, "seen_by_the_guest");
            }
        );
}
