/*
 * Clicks through the side menu, the profile, the abilities and the skins, shooting a screen once
 * it has had time to open. SideMenu and Rooms each start a player of their own, whose record
 * Veteran fills with a long history. Within a method one player carries on from screen to screen,
 * so a step relies on the previous one having closed or left its screen.
 */
using Quorvane.Testing.Players;

namespace Quorvane.Tools.Gallery.Series;

/// <summary>The side menu with its screens, the profile, and the rooms for abilities and skins.</summary>
internal static class MenuSeries
{
    [Gallery("menus")]
    private static void SideMenu(Studio studio)
    {
        // The ten Ws make a very wide name, which shows whether the ranking's column can hold it.
        string[] names = ["Aurelia", "Skylark", "WWWWWWWWWW", "Lumen"];
        // The scores fall by 130 a place: 2400, 2270, 2140 and 2010. All four are angels, so the
        // devils' side of the ranking stays empty for its own picture.
        foreach (var (place, name) in names.Index())
            studio.World.AddRanker(name, E_CAMP.ANGEL, 2400 - place * 130);

        var player = studio.World.PlayerInLobby(E_CAMP.ANGEL, Veteran);
        studio.Shoot(player.Click("Menu").Wait(1), "menu");
        studio.Shoot(player.Click("NOTICE").Wait(1), "notice");
        studio.Shoot(player.Click("Close").OpenFromMenu(E_LOBBY_MENU.PATCH), "patch-notes");
        studio.Shoot(player.Click("Close").OpenFromMenu(E_LOBBY_MENU.MAIL), "mailbox");
        studio.Shoot(player.Click("lobbyMail").Wait(1), "mail");
        // Claiming opens the rewards over the mailbox, and they must be tapped away before the
        // emptied mailbox can be seen.
        studio.Shoot(player.Click("mail_claim").Wait(1).TapThroughRewards().Wait(1), "mailbox-empty");
        studio.Shoot(player.Click("Back").OpenFromMenu(E_LOBBY_MENU.RANK_SEASON).Click("Ranker").Wait(1), "ranking");
        studio.Shoot(player.Click("Devils").Wait(1), "ranking-vacant");
        studio.Shoot(player.Click("Back").OpenFromMenu(E_LOBBY_MENU.OPTION).Click("EFXSwitch").Wait(1), "settings");
        studio.Shoot(player.Click("Language").Wait(1), "languages");
        studio.Shoot(player.Click("Close", "option_credit").Wait(1), "credits");
    }

    [Gallery("rooms")]
    private static void Rooms(Studio studio)
    {
        var player = studio.World.PlayerInLobby(E_CAMP.DEVIL, Veteran);
        studio.Shoot(player.Click("Profile").Wait(1), "profile");
        studio.Shoot(player.Click("button_name_change").Wait(1), "name-change");
        // The exclamation marks make the name one that is refused, so the player keeps the old
        // name and the popup stays open until it is closed below.
        studio.Shoot(player.Click("NewName").Type("Seraphine!!").Click("Rename").Wait(0.5f), "name-refused");
        player.Click("Close").Wait(0.5f).Press(Key.Escape);
        studio.Shoot(player.Click("Abilities").Wait(1), "abilities");
        studio.Shoot(player.Click("DSR").Wait(1), "ability");
        studio.Shoot(player.Click("AbilityInfo", "Purchase").Wait(1), "roulette");
        // The skip starts the reveal, and six frames 0.15 seconds apart follow its first 0.75
        // seconds or so.
        studio.Strip(player.Click("abilities_skip"), "reveal", frames: 6, interval: 0.15f);
        studio.Shoot(player.Wait(2).Click("ToSkins").Wait(1), "skins");
        studio.Shoot(player.Click("Next").Wait(1).Click("Next").Wait(1), "skins-turned");
    }

    /// <summary>
    /// The numbers have to agree with each other: the season's 41 wins and 19 losses fit within the
    /// totals of 148 and 71, and its score of 930 stays below the best of 1480.
    /// </summary>
    private static void Veteran(UserInfoes record)
    {
        var player = record.PlayerInfo;
        (player.UserName, player.TotalWin, player.TotalLose) = ("Seraphine", 148, 71);
        (player.BestOverwhelming, player.BestWinningStreak) = (23, 9);
        (player.BestSeasonScore, player.BestSeasonWin) = (1480, 64);
        record.SeasonData = new UserSeasonData
        {
            SeasonNum = 1,
            Score = 930,
            Win = 41,
            Lose = 19,
        };
        record.Abilities = new Abilities
        {
            CRR = 12,
            DGR = 7,
            RCV = 4,
            CRM = 9,
            DSR = 3,
            SRC = 5,
        };
        // The second argument of Range is a count, so the list runs from M_0 up to the skin just
        // before END.
        record.Skins = [.. Enumerable.Range((int)E_SKIN.M_0, E_SKIN.END - E_SKIN.M_0)];
        record.AddCosts(E_COST.GOLD, 12480);
    }
}
