/*
 * Plays through the hunt and the tutorial as a player would, taking pictures on the way. Hunt
 * opens enemies from the list, starts a fight and ends it with one huge hit. Tutorial performs the
 * action a lesson asks for and waits for the next lesson's text before shooting, so its steps
 * can't be reordered.
 */
using Quorvane.Testing.Players;
using static Quorvane.Testing.Players.Fighting;

namespace Quorvane.Tools.Gallery.Series;

/// <summary>The hunt from its screen in the lobby to its result, and each lesson of the tutorial.</summary>
internal static class HuntSeries
{
    [Gallery("hunt")]
    private static void Hunt(Studio studio)
    {
        // The progress is written into the record before the lobby opens: step 13 for the first
        // enemy in the list and step 3 for the fourth.
        var player = studio.World.PlayerInLobby(
            E_CAMP.ANGEL,
            static record => (record.HuntInfoes.EnemyList[0].Step, record.HuntInfoes.EnemyList[3].Step) = (13, 3)
        );
        studio.Shoot(player.Click("Hunt"), "list");
        studio.Shoot(player.Press(Key.Escape).Wait(1).OpenHunt(E_HUNT_TYPE.HUNT_8), "strongest");
        studio.Shoot(player.Press(Key.Escape).Press(Key.Escape).Wait(1).OpenHunt(E_HUNT_TYPE.HUNT_4), "creature");
        studio.Shoot(player.Click("ResetHunt"), "reset");
        studio.Shoot(player.Click("Close").Click("StartHunt"), "countdown");
        studio.Shoot(player.WaitForHunt(), "fight", settle: 9);
        // A hit of 5000 ends the fight at once, and the long settling gives the result screen time
        // to play out.
        studio.Shoot(player.Run(static () => Foe.Hit(5000, E_DAMAGE_TYPE.DOT, 0)), "won", settle: 9.5f);
    }

    [Gallery("first_duel")]
    private static void Tutorial(Studio studio)
    {
        var player = studio.World.PlayerInTutorial();
        studio.Shoot(player, "countdown", settle: 1);
        studio.Shoot(player.WaitForLesson("tut_toast001"), "dodge");
        studio.Shoot(player.Walk(-1, 0.1f), "let_go");
        // The key stays down until the second lesson appears and must be let go before the shot,
        // or the player would walk on through a lesson about standing still.
        studio.Shoot(player.Hold(Key.A).WaitForLesson("tut_toast002").Release(Key.A), "stand_still");
        studio.Shoot(player.Press(Key.Space).WaitForLesson("tut_toast003"), "jump");
        studio.Shoot(player.PressSkill(5), "leap", settle: 0.25f);
        studio.Shoot(player.WaitForLesson("tut_toast005"), "enchant");
        studio.Shoot(player.PressSkill(4).WaitForLesson("tut_toast006"), "fan");
        studio.Shoot(player.PressSkill(3).RunUntil(static () => InGameMode.Instance.IsEndGame), "won", settle: 9.5f);
    }
}
