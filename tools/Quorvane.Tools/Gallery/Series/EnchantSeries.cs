using Quorvane.Testing.Players;
using static Quorvane.Game.Data.Cards.E_Skill_ID;

namespace Quorvane.Tools.Gallery.Series;

/// <summary>Each magic and enchant skill, from its cast to what it leaves on the field.</summary>
internal static class EnchantSeries
{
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

    private static void Strip(Studio studio, SkillCast cast, float interval) =>
        studio.Strip(cast.Caster, cast.Name, frames: 6, interval);
}
