using System.Diagnostics;

namespace Quorvane.Tools.Bench.Evening;

/// <summary>
/// An evening's round played with a mouse and keys: in each of the seven languages every screen of the
/// lobby, the shop and the seasons, and a fight, taking turns between a duel against the computer, a hunt and the boss
/// with a friend, whom the guide plays.
/// </summary>
internal sealed class RealEvening(Twins twins) : EveningRound
{
    private static readonly TimeSpan Opening = TimeSpan.FromMinutes(2);

    // The computer comes to a quick match only after a while, and a fight goes on until one side falls.
    private static readonly TimeSpan LongestFight = TimeSpan.FromMinutes(8);

    private readonly Random dice = new(1);

    /// <summary>From the copies' start, through the opening, to the lobby's main screen.</summary>
    public void Enter()
    {
        TapUntilLobby(Opening);
        twins.Look("lobby");
    }

    protected override void ChooseLanguage(E_LANGUAGE_CODE language)
    {
        OpenFromMenu("OPTION").Click("Language").Click($"Language_{language}");
        // The lobby loads anew in the new language.
        twins.Wait(2);
        TapUntilLobby(TimeSpan.FromSeconds(40));
        twins.Look($"{language}");
    }

    protected override void VisitMenu()
    {
        twins.Click("Menu").Click("NOTICE").Look("notice").Click("Close");
        OpenFromMenu("PATCH").Look("patch").Click("Close");
        OpenFromMenu("MAIL").Look("mail").Click("Back");
        OpenFromMenu("RANK_SEASON").Click("Ranker").Click("Devils").Look("rankers").Click("Back");
        OpenFromMenu("OPTION").Click("option_credit").Look("credits");
        BackToLobby();
    }

    protected override void VisitRooms()
    {
        twins.Click("Profile").Look("profile").Click("Close");
        twins.Click("Abilities").Click("DSR").Look("ability").Press("Escape");
        twins.Click("ToSkins").Click("Next").Click("Next").Look("skins");
        BackToLobby();
    }

    protected override void VisitShop()
    {
        twins.Click("Shop").Click("DAILY_STORES").Click("SEALED_STONE").Look("stones");
        twins.Click("RESOURCE").Click("PASS").Wheel("Shelves", -6).Look("passes");
        BackToLobby();
    }

    protected override void VisitCards()
    {
        twins.Click("Bows").Click("Card701").Click("Info").Look("bow").Click("Close");
        twins.Click("Back").Click("Skills").Click("Card500").Click("Info");
        twins.Look("skill");
        BackToLobby();
    }

    protected override void VisitQuests()
    {
        twins.Click("QuestPass").Look("quests");
        BackToLobby();
        twins.Click("Road").Wheel("RoadView", -4).Look("road");
        BackToLobby();
    }

    protected override void VisitSeason()
    {
        twins.Click("Battle").Wait(0.5).Click("season_table").Click("season_table_lose");
        twins.Look("season").Click("Back").Click("FriendMatch").Look("friends");
        BackToLobby();
    }

    protected override void VisitHunts()
    {
        twins.Click("Hunt").Wheel("Creatures/List", -6).Look("hunts");
        BackToLobby();
    }

    protected override string DuelTheComputer()
    {
        twins.Click("Battle").Wait(0.5).Click("QuickMatch");
        Fight(twins.Copy.Hands, twins.Guide.Hands);
        return "a duel";
    }

    protected override string Hunt()
    {
        twins.Click("Hunt").Wait(1);
        // Each hunt of a round its own creature, the same in every round; every one is open to a new account.
        var creature = (E_HUNT_TYPE)(Turn / 3 % (int)E_HUNT_TYPE.END);
        for (var turns = 0; !twins.CanClick($"{creature}"); turns++)
        {
            if (turns == 10)
                throw new InvalidOperationException($"The hunt's list does not show {creature}: {twins.Shown()}");
            twins.Wheel("Creatures/List", -2).Wait(0.4);
        }
        twins.Click($"{creature}").Wait(1).Look($"hunt-{creature}").Click("StartHunt");
        Fight(twins.Copy.Hands, twins.Guide.Hands);
        return $"a hunt of {creature}";
    }

    /// <summary>The guide makes a room for the boss, and the player's copy joins it with the code that the guide shows.</summary>
    protected override string FightTheBoss()
    {
        twins.Click("Battle").Wait(1.5).Click("FriendMatch").Wait(1).Click("JoinRoom").Wait(1).Look("join");
        var guide = twins.Guide;
        var field = Reach("CodeInput");
        var enter = Reach("Enter");
        // From here on the two windows show different screens, until both are back in the lobby.
        var back = Reach("Back");
        guide.Hands.Click(back.X, back.Y);
        twins.Wait(1);
        var boss = Reach("BossRoom");
        guide.Hands.Click(boss.X, boss.Y);
        var code = "";
        for (var waited = Stopwatch.StartNew(); code.Length < 4; twins.Wait(0.5))
        {
            if (waited.Elapsed > TimeSpan.FromSeconds(30))
                throw new InvalidOperationException($"The guide's boss room showed no code; it shows {twins.Shown()}");
            code = guide.Ask("text RoomCode").Trim();
        }

        var copy = twins.Copy.Hands;
        copy.Click(field.X, field.Y);
        copy.Type(code);
        twins.Wait(0.5);
        copy.Click(enter.X, enter.Y);
        Fight(copy, guide.Hands);
        return "the boss";
    }

    /// <summary>Both sides play the fight with keys until it is over and both are back in the lobby.</summary>
    private void Fight(XHands copy, XHands guide)
    {
        var log = new GameLog(twins.Copy.Log);
        log.NewLines();
        var started = Stopwatch.StartNew();
        while (twins.Guide.Ask("scene") == "LobbyScene")
            Pause(started, "The fight never began");
        var copyIsBack = false;
        while (!copyIsBack || twins.Guide.Ask("scene") != "LobbyScene")
        {
            copyIsBack |= log.NewLines()
                .Exists(line => line.Contains("EndNextScene : LobbyScene", StringComparison.Ordinal));
            Pause(started, "The fight never ended");
            Act(copy);
            Act(guide);
        }
        TapUntilLobby(TimeSpan.FromSeconds(60));
        twins.Look("after-fight");
    }

    private void Pause(Stopwatch started, string failure)
    {
        if (started.Elapsed > LongestFight)
            throw new InvalidOperationException($"{failure}; the guide shows {twins.Shown()}");
        twins.Wait(0.3);
    }

    // What a player does with the keys: walks a little one way or the other, stands to shoot, casts a skill.
    private void Act(XHands hands)
    {
        switch (dice.Next(6))
        {
            case 0:
            case 1:
                var key = dice.Next(2) == 0 ? "a" : "d";
                hands.Hold(key);
                Thread.Sleep(250);
                hands.Release(key);
                break;
            case 2:
                hands.Press($"{1 + dice.Next(5)}");
                break;
        }
    }

    private Twins OpenFromMenu(string entry) => twins.Click("Menu").Click(entry);

    /// <summary>Back to the lobby's main screen with Escape, as a player goes back.</summary>
    private void BackToLobby()
    {
        // Escape at the main screen would ask whether to quit, so each call comes from another screen.
        for (var presses = 0; presses == 0 || !twins.IsInReach("Battle", "Shop"); presses++)
        {
            if (presses == 5)
                throw new InvalidOperationException(
                    $"Escape did not lead back to the lobby; the guide shows {twins.Shown()}"
                );
            twins.Press("Escape");
        }
    }

    /// <summary>Touches the middle of the screen, as for the opening or a reward, until the lobby's main screen shows.</summary>
    private void TapUntilLobby(TimeSpan patience)
    {
        for (var waited = Stopwatch.StartNew(); !twins.IsInReach("Battle"); twins.ClickAt(640, 360).Wait(1.5))
        {
            if (waited.Elapsed > patience)
                throw new InvalidOperationException($"The lobby never came; the guide shows {twins.Shown()}");
        }
    }

    private (int X, int Y) Reach(string control) =>
        twins.Guide.Find(control, TimeSpan.FromSeconds(20))
        ?? throw new InvalidOperationException($"\"{control}\" did not come within the guide's reach: {twins.Shown()}");
}
