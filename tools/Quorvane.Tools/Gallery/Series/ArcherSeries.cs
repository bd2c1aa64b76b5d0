/*
 * Photographs the archer parades one after another in a single bare client. The local Shoot runs a
 * parade inside that client, then takes the picture under the given name. Sharing the client works
 * because each parade removes the stage of the one before.
 */
using Quorvane.Game.Data.Match;
using static Quorvane.Game.Battle.Skins.E_ANIMATION_TYPE;

namespace Quorvane.Tools.Gallery.Series;

/// <summary>Every skin, portrait, bow and pose.</summary>
internal static class ArcherSeries
{
    [Gallery("archers")]
    private static void Archers(Studio studio)
    {
        var client = studio.World.Bare();
        Shoot("angels", () => ArcherParade.ShowCamp(E_CAMP.ANGEL));
        Shoot("devils", () => ArcherParade.ShowCamp(E_CAMP.DEVIL));
        Shoot("hunt", () => ArcherParade.ShowCamp(E_CAMP.HUNT));
        Shoot("portraits", () => ArcherParade.ShowPortraits());
        Shoot("bows", () => ArcherParade.ShowBows());
        // Each kind fills one row of ten archers, so five kinds make 50. Their order decides the
        // row, and with it the skin, camp and bow.
        Shoot("poses-duel", () => ArcherParade.ShowPoses(RUN, AIM, SHOT, VICTORY, DEFEATEED));
        Shoot(
            "poses-standing",
            () =>
                ArcherParade.ShowPoses(
                    ARCH_SHOT_SKILL,
                    STRAIGHT_SHOT_SKILL,
                    HIGH_SHOT_SKILL,
                    CONCENTRATE_SKILL,
                    DISCONNECTED_IDLE
                )
        );
        Shoot(
            "poses-moving",
            () =>
                ArcherParade.ShowPoses(
                    DASH_SHOT_SKILL,
                    BACK_DASH_SHOT_SKILL,
                    JUMP_SHOT_SKILL,
                    JUMP_SHOT_ROLLING_SKILL,
                    DISCONNECTED_MOVING
                )
        );

        // The parade has to run through the client, as it spawns into that client's scene.
        void Shoot(string name, Action stage) => studio.Shoot(client.Run(stage), name);
    }
}
