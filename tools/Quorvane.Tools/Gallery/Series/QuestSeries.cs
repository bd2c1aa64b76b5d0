/*
 * Shoots the quest pass in its different states and the tutorials that lead through the lobby.
 * Quests keeps one player in the lobby and lets Show rewrite the record and redraw the pass
 * between pictures, while a second player enters with the pass already bought. Tutorials follows
 * the guided clicks through its local function Ask, first for the quest tutorial and then for the
 * reward tutorial with a new player.
 */
using Quorvane.Testing.Players;

namespace Quorvane.Tools.Gallery.Series;

/// <summary>The quest pass, the passes' celebrations and the lobby's tutorials.</summary>
internal static class QuestSeries
{
    [Gallery("quests")]
    private static void Quests(Studio studio)
    {
        var player = studio.World.PlayerInLobby(E_CAMP.ANGEL, static record => record.SeedQuests(13, 1, 1, 1));
        player.Run(static () => UserInfoMgr.Instance.userInfo.SeedReceived(1, premiumToo: false));
        studio.Shoot(player.Wait(0.5f), "button");
        studio.Shoot(player.Click("QuestPass").Wait(0.6f), "quests");
        // Shot while the claimed reward is still on its way; the two seconds waited before the
        // next picture let it arrive.
        studio.Shoot(player.Click("Quest3").Wait(0.7f), "flight");

        // These changes add up, since the same record is used throughout: the pass bought here is
        // still there when the quests are cleared and seeded again.
        Show(studio, player.Wait(2), "premium", static record => record.SeedQuestPass());
        Show(studio, player, "first", static record => record.QuestInfoes.Quests.Clear());
        Show(studio, player, "full", static record => record.SeedQuests(100));
        Show(
            studio,
            player,
            "completed",
            static record =>
                (record.QuestInfoes.Star, record.QuestInfoes.IsComplete, record.QuestInfoes.StartPremiumDate) = (
                    0,
                    true,
                    ""
                )
        );

        studio.Shoot(player.Run(static () => PremiumPass.SpawnPremiumPass()).Wait(0.5f), "sealed");
        studio.Shoot(player.TapReward().Wait(2), "premium-pass");

        // A bought pass shows its medal and time beside the button's title.
        var buyer = studio.World.PlayerInLobby(
            E_CAMP.DEVIL,
            static record =>
            {
                record.SeedQuests(13, 1, 1, 1);
                record.SeedQuestPass();
            }
        );
        studio.Shoot(buyer.Wait(0.5f), "button-bought");
    }

    [Gallery("lobby-tutorials")]
    private static void Tutorials(Studio studio)
    {
        var player = studio.World.PlayerInLobby(
            E_CAMP.DEVIL,
            static record => record.SeedTutorial(E_TUTORIAL.LOBBY_QUEST)
        );
        Ask("QuestPass", "BigStar", "TutorialQuest", "TrialReward");
        studio.Shoot(player.Wait(1).TapReward().Wait(2), "quest-pass");
        player.TapReward();
        Ask("QuestsReward");
        player.Click("Back");
        Ask("Battle");
        studio.Shoot(player.Wait(1.2f), "QuickMatch");

        // Ask captures the variable and not its value, so from here on it clicks and shoots for
        // the new player.
        player = studio.World.PlayerInLobby(
            E_CAMP.ANGEL,
            static record =>
            {
                record.SeedTutorial(E_TUTORIAL.LOBBY_REWARD);
                // One sealed stone gives the tutorial a monolith to open at its last step.
                record.UserCosts.SealedStoneInfoes.SealedStones = 1;
            }
        );
        player.Click("confirm");
        Ask("Skills", "Back", "Monolith_NORMAL");

        // Shoots before it clicks, so a picture shows the tutorial pointing at the button it is
        // named after. The three seconds let the explanation finish and the button become
        // clickable.
        void Ask(params string[] buttons)
        {
            foreach (var button in buttons)
            {
                studio.Shoot(player.Wait(3), button);
                player.Click(button);
            }
        }
    }

    /// <summary>
    /// Changes the client's own record while the lobby is open. Nothing redraws by itself after
    /// such a change, so the view is updated in the same run. The player must be in the lobby, as
    /// the scene is taken to exist.
    /// </summary>
    private static void Show(Studio studio, TestClient player, string name, Action<UserInfoes> change)
    {
        player.Run(() =>
        {
            change(UserInfoMgr.Instance.userInfo);
            LobbyScene.InstanceLobby!.UIManager.QuestPassMgr.UpdateView();
        });
        studio.Shoot(player.Wait(1), name);
    }
}
