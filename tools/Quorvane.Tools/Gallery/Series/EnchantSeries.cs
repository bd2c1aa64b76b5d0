/*
 * Shoots magic and enchant skills as strips of six frames, and the objects they leave on the field
 * as two still pictures. Magic and Enchants hand SkillStrips.Shoot a list of skills and a
 * callback, which presses the skill, waits for its effect to get under way and passes the cast to
 * Strip. FieldObjects skips the casting and strikes its skills straight at chosen places.
 */
using Quorvane.Testing.Players;
using static Quorvane.Game.Data.Cards.E_Skill_ID;

namespace Quorvane.Tools.Gallery.Series;

/// <summary>Each magic and enchant skill, from its cast to what it leaves on the field.</summary>
internal static class EnchantSeries
{
    /// <summary>
    /// The skills are grouped by timing, since a group shares one delay and one interval. With an
    /// interval of 0.6 the six frames span 3 seconds, with 0.35 they span 1.75.
    /// </summary>
    [Gallery("magic")]
    private static void Magic(Studio studio)
    {
        SkillStrips.Shoot(
            studio,
            [FIRE_MAGIC, POISON_MAGIC, OBSTACLE_MAGIC, MINE_MAGIC, DARK_MAGIC],
            cast => Strip(studio, cast.Press().Wait(0.45f), interval: 0.6f)
        );
        SkillStrips.Shoot(
            studio,
            [EARTHQUAKE_MAGIC, SHACKLES_MAGIC, SPEARLIGHTNING_MAGIC],
            cast => Strip(studio, cast.Press().Wait(0.8f), interval: 0.65f)
        );
        SkillStrips.Shoot(
            studio,
            [ICE_MAGIC, SILENCE_MAGIC, DEJAVU_MAGIC],
            cast => Strip(studio, cast.Press().Wait(0.5f), interval: 0.35f)
        );
    }

    [Gallery("enchants")]
    private static void Enchants(Studio studio) =>
        SkillStrips.Shoot(
            studio,
            [LIGHTNING_ENCHANT, VAMPIRE_ENCHANT, FIRE_ENCHANT],
            cast =>
            {
                cast.Press().Caster.HoldFire(false);
                Strip(studio, cast.Wait(0.35f), interval: 0.55f);
            }
        );

    /// <summary>Everything that can stand on the field, with nobody in front of it.</summary>
    [Gallery("field_objects")]
    private static void FieldObjects(Studio studio)
    {
        var cast = studio.World.DuelWith(
            MINE_MAGIC,
            OBSTACLE_MAGIC,
            SPEARLIGHTNING_MAGIC,
            SHACKLES_MAGIC,
            POISON_MAGIC
        );
        var angel = cast[0].Reset().Caster;
        // Zip pairs by position, so the places must follow the order given to DuelWith: the mine
        // lands at -8, the obstacle at -6.8, the spear lightning at -1.6, the shackles at 4.2 and
        // the poison at 1.9.
        foreach (var (skill, x) in cast.Zip([-8, -6.8f, -1.6f, 4.2f, 1.9f]))
            skill.Strike(x);
        angel.Run(static () => BattleEffect.At(new Vector2(-3.2f, Floor.Y), "Effect_TRAP_Magic"));
        studio.Shoot(angel, "placed", settle: 0.45f);

        // The trap and the mine must still be standing here, about 1.15 seconds after they were
        // placed, because both lookups below rely on finding them.
        angel
            .Wait(0.7f)
            .Run(static () =>
            {
                Scenes.Find<MagicTrap>()!.CloseAnim();
                Scenes.Find<Mine>()!.StartBlink();
                BattleEffect.At(new Vector2(7.5f, Floor.Y), "Effect_EXPLOSION_Magic");
                BattleEffect.At(new Vector2(2, 1.5f), "Effect_EXPLOSION_Magic_radial");
            });
        studio.Shoot(angel, "sprung", settle: 0.15f);
    }

    private static void Strip(Studio studio, SkillCast cast, float interval) =>
        studio.Strip(cast.Caster, cast.Name, frames: 6, interval);
}
