/*
 * Plays the tutorial match, first as a pupil who follows it slowly, then with interruptions, then
 * with random input. Lessons are recognised by their text keys: a test waits for one, gives the
 * input it asks for and goes on to the next. AssertShownAsItTypes has to run before WaitForLesson,
 * since it looks at the button while the lesson's text is still appearing. In the end the player
 * must have won and be able to reach the lobby.
 */
using Quorvane.Testing.Players;
using static Quorvane.Testing.Players.Fighting;

namespace Quorvane.Game.Tests.Pve;

public sealed class HuntTutorialTests
{
    [Fact]
    public void A_pupil_who_does_as_told_however_slowly_is_never_hit_and_wins_against_a_standing_opponent()
    {
        using var world = TestWorld.Start();
        var player = world.PlayerInTutorial(E_CAMP.DEVIL);
        // Both are taken before the first lesson, so the end can show that the match cost no HP,
        // no stamina and no change of cards or hunt steps.
        var (before, hp) = (player.StoredAccount(), player.Hp);
        Assert.Equal(300, player.Get(static () => Foe.HP.OriginHp));
        // The hunt tutorial is already stored as cleared while the match is still being played, so
        // its completion is not what sets the mark.
        Assert.Contains((int)E_TUTORIAL.HUNT, before.ClearTutorials);

        AssertShownAsItTypes(player, "tut_toast001", static buttons => buttons.ButtonMove_L);
        // A tap of 0.1 seconds is too short to complete the lesson. The clock is read after it and
        // must not move during the next 20 seconds, so hesitating costs no match time.
        player.WaitForLesson("tut_toast001").Wait(20).Hold(Key.Left).Wait(0.1f).Release(Key.Left).Wait(1);
        var clock = player.MatchClock;
        Assert.Equal(clock, player.Wait(20).MatchClock);
        // The same lesson is now finished with A instead of the left arrow, held until the next
        // lesson appears.
        player.Hold(Key.A).WaitForLesson("tut_toast002").Release(Key.A).Wait(20).Click("TutorialExplanation");

        // Skill buttons count from 0 and the digit keys from 1, so SkillButtons[4] belongs to
        // Digit5 and SkillButtons[2] to Digit3. The lesson in between is answered with a click to
        // cover the pointer as well.
        AssertShownAsItTypes(player, "tut_toast003", static buttons => buttons.SkillButtons[4]);
        player.WaitForLesson("tut_toast003").Wait(20).Press(Key.Digit5);
        AssertShownAsItTypes(player, "tut_toast005", static buttons => buttons.SkillButtons[3]);
        player.WaitForLesson("tut_toast005").Wait(20).Click("SkillButton");
        AssertShownAsItTypes(player, "tut_toast006", static buttons => buttons.SkillButtons[2]);
        player.WaitForLesson("tut_toast006").Wait(20).Press(Key.Digit3);
        world.RunUntil(() => player.HasWon is not null);

        Assert.Equal((true, hp), (player.HasWon, player.Hp));
        // The foe began with 300 HP and must keep between 1 and 150, so the win comes without a
        // kill.
        Assert.InRange(player.FoeHp, 1, 150);
        var after = player.WaitForLobby().AssertMemoryMatchesStore().StoredAccount();
        Assert.Equal(before.StaminaInfo.StaminaCount, after.StaminaInfo.StaminaCount);
        Assert.Equal(before.SkillInfoes.Select(card => card.ID), after.SkillInfoes.Select(card => card.ID));
        Assert.All(after.HuntInfoes.EnemyList, enemy => Assert.Equal(1, enemy.Step));
    }

    [Fact]
    public void It_goes_on_when_a_skill_is_broken_off_or_an_arrow_is_lost_and_a_kill_in_a_lesson_ends_it_cleanly()
    {
        using var world = TestWorld.Start();
        var player = world.PlayerInTutorial().DodgeAsTold();

        // C follows 0.1 seconds after the skill key and breaks the skill off. The next lesson must
        // come all the same.
        player.WaitForLesson("tut_toast003").Press(Key.Digit5).Wait(0.1f).Press(Key.C);
        player.WaitForLesson("tut_toast005").Press(Key.Digit4);
        // Waits until an arrow has really left the bow before one is destroyed, so the lesson
        // loses a shot that was already made.
        player.RunUntil(static () => InGameScene.Current.MyProjectile.Any(arrow => !arrow.IsWait));
        player.Run(static () => InGameScene.Current.MyProjectile[0].ForceDestroy());

        // 1000 damage is well over the foe's 300 HP, so the match ends while the lesson is still
        // open. The checks below make sure that its slowed time, popup, text and highlight do not
        // outlive it.
        player.WaitForLesson("tut_toast006").Run(static () => Foe.Hit(1000, E_DAMAGE_TYPE.DOT, 0)).Wait(0.5f);

        Assert.True(player.HasWon);
        player.Run(static () =>
        {
            Assert.Equal(1, Time.Scale);
            Assert.False(GameUIManager.Instance.HasPopup(E_POPUP_TYPE.GAME_POPUP));
            Assert.Empty(Scenes.FindAll<SystemPopupTutorial_Text>());
            Assert.Empty(Scenes.FindAll<TutorialButtonHighlight>());
        });
        player.WaitForLobby();
    }

    /// <summary>
    /// The seed drives both the world and the dice, so a failing run can be repeated exactly.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void Keys_and_clicks_at_random_win_it_too(int seed)
    {
        Key[] keys = [Key.A, Key.D, Key.C, Key.Escape, Key.Space, Key.Digit3, Key.Digit4, Key.Digit5];
        using var world = TestWorld.Start(seed: seed);
        var (player, dice) = (world.PlayerInTutorial(), new SeededRng(seed));

        // The bound of 1000 presses turns a tutorial that gets stuck into a failed assertion
        // instead of an endless loop.
        for (var presses = 0; presses < 1000 && player.HasWon is null; presses++)
        {
            var key = keys[dice.Range(0, keys.Length)];
            player.Hold(key).PressAt(new Vector2(dice.Range(0, 1920), dice.Range(0, 300)));
            // The key stays down for 1 to 9 sixtieths of a second, as the upper bound of Range is
            // excluded, just as keys.Length is above.
            player.Wait(dice.Range(1, 10) / 60f).Release(key);
        }

        Assert.True(player.HasWon);
        player.WaitForLobby();
    }

    /// <summary>A lesson's text asks for a button that the player already sees while the text types.</summary>
    private static void AssertShownAsItTypes(TestClient player, string key, Func<PlayerButton_UI, INode> button)
    {
        // The box holds the whole text from the start of typing, so comparing it with the table
        // finds the lesson at its first moment, not when the last letter has appeared.
        player.RunUntil(() =>
            Scenes.FindAll<SystemPopupTutorial_Text>().Any(box => box.TextContents.Text == TextTable.Text(key))
        );
        Assert.True(
            player.Get(() => button(InGameScene.Current.PlayerButton).Object.IsActive),
            $"{key} asks for a hidden button."
        );
    }
}
