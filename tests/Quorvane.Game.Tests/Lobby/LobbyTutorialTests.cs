/*
 * Plays the lobby's tutorials through a test client, from the quest pass over the first fight to
 * the first sealed stone, and checks where their hand and text box stand. Each test starts its own
 * TestWorld, seeds the stored record with the tutorial that is due, then clicks through the lobby
 * as a player would. Statics such as UserInfoMgr.Instance are read inside Get or Run, which
 * evaluate them for that client. TakeTrial holds the click sequence for the trial reward that two
 * tests share, and LabelsUnder does the geometry for the text box.
 */
using Quorvane.Testing.Players;

namespace Quorvane.Game.Tests.Lobby;

public sealed class LobbyTutorialTests
{
    private static E_TUTORIAL Current => UserInfoMgr.Instance.GetCurrentTutorial();
    /// <summary>
    /// Rounded to whole days because the clock moves on between the claim and the check: a pass of
    /// 7 days that is some seconds old still reads as 7.
    /// </summary>
    private static double PassDaysLeft =>
        Math.Round(QuestRecord.Current.GetRemainTime_Premium(RealTimeMgr.Instance.dateTimeNow).TotalDays);

    [Fact]
    public void A_new_player_is_led_from_the_quest_pass_to_a_first_stone_and_only_once()
    {
        using var world = TestWorld.Start();
        var player = world.PlayerInLobby(change: static record => record.SeedTutorial(E_TUTORIAL.LOBBY_QUEST));
        Assert.False(player.Wait(3).CanClick("Battle"));

        player.Click("QuestPass", "BigStar").Press(Key.Escape).Click("TutorialQuest");
        // The next write of the pass's start date fails, so the first tap on the reward must leave
        // it unclaimed. TakeTrial then clicks TrialReward again, which works only if the failed
        // attempt left the button usable.
        world.Server.Writes.Fail($"{player.AccountPath}/QuestInfoes/StartPremiumDate");
        player.Click("TrialReward").Wait(1);
        Assert.False(player.CanClick("QuestsReward"));
        TakeTrial(player);
        Assert.Equal(
            (7, E_TUTORIAL.LOBBY_PVP),
            player.AssertMemoryMatchesStore().Get(static () => (PassDaysLeft, Current))
        );

        player.Click("BigStar").Wait(2).Click("Back", "Battle", "QuickMatch");
        world.RunUntil(() => player.IsFighting);
        // A hit for exactly the foe's current HP ends the fight at once, so the test does not
        // depend on how the duel would go.
        player.Run(static () => Fighting.Foe.Hit(Fighting.Foe.HP.CurrentHp, E_DAMAGE_TYPE.DOT, 0));

        player.WaitForLobby().Click("confirm", "Skills", "Back", "Monolith_NORMAL").TapThroughRewards();
        // Restart returns a new client that loads the account from the store, so player has to be
        // reassigned. NONE after it proves that the end of the tutorials was stored and not only
        // remembered.
        player = player.AssertMemoryMatchesStore().Restart().EnterLobby().Wait(1);
        Assert.Equal((E_TUTORIAL.NONE, true), (player.Get(static () => Current), player.CanClick("Hunt")));
    }

    [Fact]
    public void A_veteran_keeps_a_longer_pass_and_is_spared_the_other_tutorials()
    {
        using var world = TestWorld.Start();
        var player = world.PlayerInLobby(change: static record =>
        {
            record.SeedTutorial(E_TUTORIAL.LOBBY_QUEST);
            // A pass begun 10 days ago has 20 days left, more than the 7 that the trial gives a
            // new player. The 20 expected below shows that taking the trial does not shorten it.
            record.SeedQuestPass(daysAgo: 10);
            // Two wins make this account a veteran: after the quest tutorial it goes on to
            // LOBBY_STONE, where the new player of the first test gets LOBBY_PVP.
            record.PlayerInfo.TotalWin = 2;
        });

        TakeTrial(player.Click("QuestPass", "BigStar", "TutorialQuest")).Press(Key.Escape).Wait(1);

        // Without a stone to open, that tutorial stays due.
        Assert.Equal(
            (20, E_TUTORIAL.LOBBY_STONE),
            player.AssertMemoryMatchesStore().Get(static () => (PassDaysLeft, Current))
        );
        Assert.True(player.CanClick("Hunt"));
    }

    [Fact]
    public void The_hand_of_the_first_stone_points_beside_it()
    {
        using var world = TestWorld.Start();
        var player = world.PlayerInLobby(change: static record =>
        {
            record.SeedTutorial(E_TUTORIAL.LOBBY_STONE);
            // The tutorial needs a sealed stone to point at; the test above shows the same step
            // staying due without blocking the lobby when there is none.
            record.UserCosts.SealedStoneInfoes.SealedStones = 1;
        });

        var (hand, stone) = player
            .Wait(2)
            .Get(static () =>
                (
                    Scenes.FindAll<TutorialButtonHighlight>().Single().Transform.Position,
                    LobbyScene
                        .InstanceLobby!.GachaMonolith.GetMonolithButton(E_SEALED_STONE.NORMAL)
                        .Rect.WorldRect.Center
                )
            );
        // The hand stands one world unit right of the stone's centre and one above it, so both
        // positions are taken in one Get, from the same moment.
        Assert.Equal(stone + new Vector2(1, 1), hand);
        player.Click("Monolith_NORMAL").TapThroughRewards();
        // Opening the stone must remove the highlight as well, or the hand would go on pointing
        // after the lesson.
        Assert.Empty(player.Get(static () => Scenes.FindAll<TutorialButtonHighlight>()));
    }

    private static TestClient TakeTrial(TestClient player) =>
        player.Click("TrialReward").Wait(1).TapReward().Wait(2).TapReward().Click("QuestsReward").Wait(1);

    // A box over the end of a label leaves another word or number to read: the angels' "50.0%" read as "0.0%".
    [Fact]
    public void The_first_texts_stand_over_the_stage_and_hide_no_label()
    {
        using var world = TestWorld.Start();
        var player = world.PlayerInLobby(change: static record => record.SeedTutorial(E_TUTORIAL.LOBBY_QUEST));
        var hidden = player.WaitForLesson("tut_quest_000").Get(static () => LabelsUnder());
        Assert.Empty(hidden);

        // The box is shared: the next text that does not ask for room has the whole width again.
        var width = player
            .Click("QuestPass")
            .Wait(1)
            .Get(static () =>
            {
                var text = GameTutorialManager.Instance.SpawnTransparent("…");
                var shown = Scenes.FindAll<SystemPopupTutorial_Text>().Single(box => box.IsRunning).Box.Width;
                text.Dismiss();
                // The width is read before Dismiss and returned after it, so the extra text does
                // not stay behind in the lobby.
                return shown;
            });
        Assert.Equal(1080, width);
    }

    // The box and the guide who leans out of it.
    private static string[] LabelsUnder()
    {
        var box = Scenes.FindAll<SystemPopupTutorial_Text>().Single().Box;
        // Every Image below the box counts as cover, so a label hidden by the guide is reported
        // even where the box itself leaves it free.
        var covers = box.Object.GetAllInChildren<Image>().Select(image => image.Rect.WorldRect).ToArray();
        return
        [
            .. from label in Scenes.FindAll<Label>()
            where label is { IsRunning: true, Text: not "" } && !label.Transform.IsUnder(box.Object.Transform)
            where covers.Any(cover => label.Rect.WorldRect.Overlaps(cover))
            select $"\"{label.ShownText}\" ({label.Object})",
        ];
    }
}
