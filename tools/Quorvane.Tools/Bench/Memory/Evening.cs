using Quorvane.Testing.Controls;
using Quorvane.Testing.Players;
using static Quorvane.Testing.Players.Fighting;

namespace Quorvane.Tools.Bench.Memory;

/// <summary>What a player does in an evening, played inside the bench's process by the test harness's hands.</summary>
internal sealed class Evening(TestWorld world, TestClient player, TestClient friend) : EveningRound
{
    // Long enough for both sides to shoot and cast, and for the boss to use her skills.
    private const float FightSeconds = 40;

    /// <summary>Sets up the two players' records: enough of everything to see each screen with something in it.</summary>
    public static void Prosper(UserInfoes record)
    {
        record.PlayerInfo.UserName = "Seraphine";
        record.AddCosts(E_COST.GOLD, 120_000);
        record.AddCosts(E_COST.SOULSTONE, 3_600);
        record.AddCosts(E_COST.NOVA, 200);
        record.StaminaInfo.StaminaCount = 99;
        record.Skins = [.. Enumerable.Range((int)E_SKIN.M_0, E_SKIN.END - E_SKIN.M_0)];
        record.SeasonData = new UserSeasonData
        {
            SeasonNum = 1,
            Score = 930,
            Win = 41,
            Lose = 19,
        };
        record.BowInfoes.AddRange([new(100, 4, 24), new(101, 3, 20), new(300, 1, 3), new(701, 0, 4)]);
        record.SkillInfoes.AddRange([new(102, 2, 40), new(106, 1, 9), new(303, 2, 8), new(500, 1, 6)]);
    }

    protected override void ChooseLanguage(E_LANGUAGE_CODE language)
    {
        player.OpenFromMenu(E_LOBBY_MENU.OPTION).Click("Language").Wait(1).Click($"Language_{language}");
        player.WaitForLobby().Wait(1);
        if (player.Get(static () => DatabaseMgr.Instance.languageCode) != language)
            throw new InvalidOperationException($"The game did not change its language to {language}.");
    }

    protected override void VisitMenu()
    {
        player.Click("Menu").Wait(1).Click("NOTICE").Wait(1).Click("Close");
        player.OpenFromMenu(E_LOBBY_MENU.PATCH).Click("Close");
        player.OpenFromMenu(E_LOBBY_MENU.MAIL).Click("Back");
        player.OpenFromMenu(E_LOBBY_MENU.RANK_SEASON).Click("Ranker").Wait(1).Click("Devils").Wait(1).Click("Back");
        player.OpenFromMenu(E_LOBBY_MENU.OPTION).Click("option_credit").Wait(1);
        player.ReloadLobby();
    }

    protected override void VisitRooms()
    {
        player.Click("Profile").Wait(1).Click("Close").Wait(0.5f);
        player.Click("Abilities").Wait(1).Click("DSR").Wait(1).Press(Key.Escape).Wait(0.5f);
        player.Click("ToSkins").Wait(1).Click("Next").Wait(1).Click("Next").Wait(1);
        player.ReloadLobby();
    }

    protected override void VisitShop()
    {
        player.Click("Shop").Wait(1).Click("DAILY_STORES").Wait(1).Click("SEALED_STONE").Wait(1);
        player.Click("RESOURCE").Wait(1).Click("PASS").Wait(1).Scroll("Shelves", -6).Wait(1);
        player.ReloadLobby();
    }

    protected override void VisitCards()
    {
        player.Click("Bows").Wait(1).Click("Card701").Wait(1).Click("Info").Wait(1).Click("Close");
        player.Click("Back").Wait(0.5f).Click("Skills").Wait(1).Click("Card500").Wait(1).Click("Info").Wait(1);
        player.ReloadLobby();
    }

    protected override void VisitQuests()
    {
        player.Click("QuestPass").Wait(1);
        player.ReloadLobby().Click("Road").Wait(1).Scroll("RoadView", -4).Wait(1);
        player.ReloadLobby();
    }

    protected override void VisitSeason()
    {
        player.Click("Battle").Wait(1.5f).Click("season_table").Wait(1).Click("season_table_lose").Wait(0.5f);
        player.Click("Back").Wait(0.5f).Click("FriendMatch").Wait(1);
        player.ReloadLobby();
    }

    protected override void VisitHunts()
    {
        player.Click("Hunt").Wait(1).Scroll("Creatures/List", -6).Wait(1);
        player.ReloadLobby();
    }

    protected override string DuelTheComputer()
    {
        player.Run(static () => Duels.Matchmaker.OnClickPVPButton_AI());
        world.RunUntil(() => player.IsFighting, 60);
        player.Autoplay();
        world.Run(FightSeconds);
        player.Fall();
        player.WaitForLobby().TapAnyRewards(3);
        return "a duel";
    }

    protected override string Hunt()
    {
        var open = player.Get(static () => UserInfoMgr.Instance.userInfo.HuntInfoes.EnemyList.Count);
        var creature = (E_HUNT_TYPE)(Fights / 3 % Math.Min(open, (int)E_HUNT_TYPE.END));
        player.StartHunt(creature);
        world.Run(FightSeconds);
        player.Run(static () => Foe.Hit(Foe.HP.CurrentHp + Foe.HP.CurrentShield, E_DAMAGE_TYPE.DOT, 0));
        player.WaitForLobby().TapAnyRewards(3);
        return $"a hunt of {creature}";
    }

    protected override string FightTheBoss()
    {
        player.Click("Battle", "FriendMatch", "BossRoom");
        var code = player.RunUntil(static () => RoomClient.IsInRoom).Wait(0.5f).Text("RoomCode");
        friend.Click("Battle", "FriendMatch", "JoinRoom").Type(code).Click("Enter");
        world.RunUntil(() => player.IsFighting && friend.IsFighting, 60);
        world.Run(FightSeconds);
        friend.Fall();
        player.Fall();
        friend.WaitForLobby();
        player.WaitForLobby().TapAnyRewards(3);
        return "the boss";
    }
}
