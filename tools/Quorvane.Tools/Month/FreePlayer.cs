/*
 * Simulates a player's days through the real screens of two clients, the player and a friend who
 * joins the boss fights. PlayDay runs a fixed list of errands, each inside Try, so that one
 * failure costs that errand and not the day. Errands start from the lobby and leave the player
 * there again, often by reloading it. They return how much they achieved for the day's counts, and
 * the holdings are read from the record at the end. Days must be played in order on one instance,
 * as the clients carry their state over.
 */
using Quorvane.Game.Progression.Cards;
using Quorvane.Game.Progression.Monolith;
using Quorvane.Game.Pve.Boss;
using Quorvane.Testing.Players;
using static Quorvane.Testing.Players.Fighting;

namespace Quorvane.Tools.Month;

/// <summary>
/// A player who never pays money: each day opens the game once, claims what is free, plays a few fights against the
/// computer, a hunt or two and the boss with a friend, and spends gold and stones where a player would.
/// </summary>
internal sealed class FreePlayer(TestWorld world, SeededRng dice)
{
    private const float WinsAgainstTheComputer = 0.5f;
    private const float WinsOfHunts = 0.6f;
    private const float WinsOfTheBoss = 0.4f;
    private const int MostHunts = 3;
    private const int MostOpenings = 6;
    private const int MostRewardSteps = 40;

    /// <summary>
    /// The friend's client lasts for all days, while the player's is replaced by each day's
    /// restart.
    /// </summary>
    private readonly TestClient friend = world.PlayerInLobby(E_CAMP.DEVIL);
    private TestClient player = world.PlayerInLobby(E_CAMP.ANGEL);

    /// <summary>Plays one day from the game's start to the lobby where it is left, and tells what it held then.</summary>
    public MonthDay PlayDay(int day)
    {
        // On day 1 the client made with this object is already in the lobby.
        if (day > 1)
            player = player.Restart().EnterLobby();
        player.ExpectsErrors = true;

        var (matches, hunts) = (dice.Range(3, 7), 0);
        var counts = new MonthDay(day);
        Try(counts, "the lobby's popups", CloseWhatOpened);
        // The count is noted only after the errand returns, so one that throws adds nothing.
        Try(counts, "the season's end", () => counts.Count("season's rewards", ClaimTheSeason()));
        Try(counts, "the mail", () => counts.Count("mail", ClaimMail()));
        Try(counts, "the quest pass", () => counts.Count("quest pass", PlayQuestPass()));
        for (var match = 0; match < matches; match++)
            Try(counts, "a match", () => counts.Count("match", FightTheComputer()));
        while (hunts < MostHunts && Stamina > 0)
        {
            // Counted before the attempt, so that hunts that fail and use no stamina can't keep
            // the loop going.
            hunts++;
            Try(counts, "a hunt", () => counts.Count("hunt", Hunt()));
        }

        Try(counts, "the boss", () => counts.Count("boss", FightTheBoss()));
        // Visited a second time so that what the fights completed can be claimed on the same day.
        Try(counts, "the quest pass", () => counts.Count("quest pass", PlayQuestPass()));
        Try(counts, "the road", () => counts.Count("road", ClaimTheRoad()));
        Try(counts, "the daily store", () => ShopTheDailyStore(counts));
        Try(counts, "the monolith", () => counts.Count("monolith", OpenMonoliths()));
        Try(counts, "upgrades", () => counts.Count("upgrade", Upgrade(E_CARD_TYPE.BOW) + Upgrade(E_CARD_TYPE.SKILL)));

        counts.Problems.AddRange(player.TakeErrors().Distinct().Select(error => $"logged: {error}"));
        (counts.Cards, counts.Levels, counts.Gold, counts.SoulStones, counts.Nova) = player.Get(static () =>
        {
            var record = UserInfoMgr.Instance.userInfo;
            // Cards listed with a quantity of 0 are not owned and are left out of both the count
            // and the levels.
            var owned = record.BowInfoes.Concat(record.SkillInfoes).Where(card => card.TotalQuantity > 0).ToArray();
            return (
                owned.Length,
                owned.Sum(card => card.Upgrade),
                record.UserCosts.GetCost(E_COST.GOLD),
                record.UserCosts.GetCost(E_COST.SOULSTONE),
                record.UserCosts.GetCost(E_COST.NOVA)
            );
        });
        return counts;
    }

    /// <summary>Runs one errand; whatever stops it is a problem of the day, and the lobby is loaded afresh.</summary>
    private void Try(MonthDay day, string errand, Action body)
    {
        try
        {
            body();
        }
        catch (Exception failure)
        {
            // Only the first line of the message is kept. The reload then gives the next errand a
            // lobby to start from, whatever screen this one stopped on.
            day.Problems.Add($"{errand}: {failure.Message.Split('\n')[0]}");
            player.ReloadLobby();
        }
    }

    private int Stamina => player.Get(static () => UserInfoMgr.Instance.userInfo.StaminaInfo.StaminaCount);

    private void CloseWhatOpened()
    {
        player.TapAnyRewards(2);
        // Gives up after five presses, so a popup that ignores Escape can't hold up the day.
        for (var presses = 0; presses < 5 && HasPopup(); presses++)
            player.Press(Key.Escape).Wait(0.6f);
    }

    private bool HasPopup() => player.Get(static () => GameUIManager.Instance.HasPopup(E_POPUP_TYPE.GAME_POPUP));

    private int ClaimTheSeason()
    {
        // Without a change of season there is nothing to claim, which is the usual day and not a
        // problem.
        if (!player.Await(static () => SeasonMgr.IsChangeSeason()))
            return 0;

        player.Click("Battle").Wait(1.5f);
        if (!player.CanClick("SeasonResult"))
            return 0;

        player.Click("SeasonResult").Wait(2);
        // Taps through the result until the reward's button can be clicked, at most 30 times or
        // about 15 seconds.
        for (var tap = 0; tap < 30 && !player.CanClick("season_get_reward"); tap++)
            player.ClickAt(new Vector2(960, 540)).Wait(0.5f);
        player.Click("season_get_reward").TapAnyRewards(5);
        player.ReloadLobby();
        return 1;
    }

    private int ClaimMail()
    {
        // Takes only the titles of mail with at least one reward that isn't empty. They are read
        // out first, because claiming changes the mail while the loop below runs.
        var titles = player.Get(static () =>
            UserInfoMgr
                .Instance.GetMailDatas()
                .Values.Where(mail =>
                    !new[] { mail.Reward_1, mail.Reward_2, mail.Reward_3, mail.Reward_4 }.All(LobbyMail.IsNullOrEmpty)
                )
                .Select(mail => mail.Title_EN)
                .ToArray()
        );
        foreach (var title in titles)
            player.OpenFromMenu(E_LOBBY_MENU.MAIL).Click(title).Click("mail_claim").Wait(1).TapAnyRewards(3);
        if (titles.Length > 0)
            player.ReloadLobby();
        return titles.Length;
    }

    private int PlayQuestPass()
    {
        // Progress is measured as rewards taken plus stars: going from 4 rewards and 10 stars to 5
        // and 13 returns 18 - 14 = 4.
        var before = Received(static record => record.QuestInfoes.RecivedRewards.Count + record.QuestInfoes.Star);
        player.Click("QuestPass").Wait(1);
        if (player.CanClick("BigStar"))
            player.Click("BigStar").Wait(2);
        // A period whose track is done begins anew only once the player has seen it off.
        if (player.CanClick("questpass_ending_complete"))
            player.Click("questpass_ending_complete").Wait(2);
        for (var quest = 1; quest <= 3; quest++)
        {
            if (player.CanClick($"Quest{quest}"))
                player.Click($"Quest{quest}").Wait(1.5f);
        }

        // The track comes after the quests, so that what they pay can already open steps.
        ClaimSteps("Reward", "QuestTrack", static record => record.QuestInfoes.RecivedRewards);
        player.ReloadLobby();
        return Received(static record => record.QuestInfoes.RecivedRewards.Count + record.QuestInfoes.Star) - before;
    }

    private int ClaimTheRoad()
    {
        player.Click("Road").Wait(1);
        var claimed = ClaimSteps("RoadReward", "RoadView", static record => record.AcheivementInfoes.RecivedRewards);
        player.ReloadLobby();
        return claimed;
    }

    /// <summary>Taps the steps of a track in order that are not yet taken, as long as each one pays.</summary>
    /// <param name="taken">The keys of the steps taken so far; a step's key is its number less one.</param>
    private int ClaimSteps(string prefix, string view, Func<UserInfoes, List<string>> taken)
    {
        var claimed = 0;
        for (var step = 1; step <= MostRewardSteps; step++)
        {
            var key = $"{step - 1}";
            // Steps taken on earlier days are passed over, whereas the first one out of reach ends
            // the search.
            if (player.Get(() => taken(UserInfoMgr.Instance.userInfo).Contains(key)))
                continue;
            if (!CanReach($"{prefix}{step}", view))
                break;

            player.Click($"{prefix}{step}").Wait(1.5f).TapAnyRewards(2).Wait(1);
            // The record decides, not the click: if the key is still missing, the step did not
            // pay, and the steps after it are not tried.
            if (!player.Get(() => taken(UserInfoMgr.Instance.userInfo).Contains(key)))
                break;
            claimed++;
        }

        return claimed;
    }

    /// <summary>Scrolls the track along, forward and then back, until the control comes into reach.</summary>
    private bool CanReach(string control, string view)
    {
        foreach (var notches in (float[])[-2, 2])
        {
            // Each direction gets up to 12 scrolls, and stops early once the control can be
            // clicked or the view itself can't.
            for (var scrolls = 0; scrolls < 12 && !player.CanClick(control) && player.CanClick(view); scrolls++)
                player.Scroll(view, notches).Wait(0.4f);
        }

        return player.CanClick(control);
    }

    private int Received(Func<UserInfoes, int> count) => player.Get(() => count(UserInfoMgr.Instance.userInfo));

    private int FightTheComputer()
    {
        player.Run(static () => Duels.Matchmaker.OnClickPVPButton_AI());
        world.RunUntil(() => player.IsFighting, 60);
        // Some seconds of real fighting pass before the dice, not the archers, settle who wins.
        player.Wait(dice.Range(2, 6));
        EndFight(dice.Chance(WinsAgainstTheComputer));
        return 1;
    }

    private int Hunt()
    {
        var open = player.Get(static () => UserInfoMgr.Instance.userInfo.HuntInfoes.EnemyList.Count);
        // The pick is bounded by the enemies on the list and by END, so that no hunt beyond either
        // is started.
        player.StartHunt((E_HUNT_TYPE)dice.Range(0, Math.Min(open, (int)E_HUNT_TYPE.END))).Wait(dice.Range(2, 6));
        EndFight(dice.Chance(WinsOfHunts));
        return 1;
    }

    /// <summary>The computer's archer or the player's falls, and the player taps through to the lobby.</summary>
    private void EndFight(bool isWon)
    {
        // The damage covers health and shield together, so a shield can't save the foe: 300 health
        // and 50 shield take a hit of 350.
        if (isWon)
            player.Run(static () => Foe.Hit(Foe.HP.CurrentHp + Foe.HP.CurrentShield, E_DAMAGE_TYPE.DOT, 0));
        else
            player.Fall();
        player.WaitForLobby().TapAnyRewards(3);
    }

    private int FightTheBoss()
    {
        player.Click("Battle", "FriendMatch", "BossRoom");
        // The room must exist before its code can be read off the screen, and the friend needs
        // that code to join.
        var code = player.RunUntil(() => RoomClient.IsInRoom).Wait(0.5f).Text("RoomCode");
        friend.Click("Battle", "FriendMatch", "JoinRoom").Type(code).Click("Enter");
        world.RunUntil(() => player.IsFighting && friend.IsFighting, 60);
        player.Wait(dice.Range(3, 8));
        if (dice.Chance(WinsOfTheBoss))
            player.Run(static () => InGamePVEScene.InstancePVE?.BossMonster?.Hit(1_000_000, E_DAMAGE_TYPE.DOT));
        else
        {
            // Both have to fall for the fight to be lost.
            friend.Fall();
            player.Fall();
        }

        // The friend must be back in the lobby too, since the next boss fight starts there.
        friend.WaitForLobby();
        player.WaitForLobby().TapAnyRewards(3);
        return 1;
    }

    private void ShopTheDailyStore(MonthDay day)
    {
        player.Click("Shop").Click("DAILY_STORES").Wait(1.2f);
        var goods = player.Get(static () =>
            UserInfoMgr
                .Instance.GetCurrentDailyStore()
                .Select(item => (item.IsPurchase, item.RealCost, item.CostType))
                .ToArray()
        );
        foreach (var (index, (isBought, price, costType)) in goods.Index())
        {
            if (isBought)
                continue;

            // The list counts from 0 and the tiles from 1, so the first good is Daily1.
            var tile = $"Daily{index + 1}";
            if (price <= 0)
            {
                // Free for a video.
                player.Click(tile, "Buy", "confirm").Wait(6).Click("video_claim").TapAnyRewards(3);
                day.Count("free daily goods");
            }
            else if (costType == (int)E_SHOP_COST_TYPE.GOLD && 2 * price <= player.Get(Gold))
            {
                // Bought only at half the gold in hand or less, so that some is left for upgrades:
                // a price of 400 needs 800. The gold is read again for each tile, after earlier
                // purchases.
                player.Click(tile, "Buy").TapAnyRewards(3);
                day.Count("daily goods for gold");
            }
        }

        // Sealed stones for soul stones, while they last; those for gold cost more than upgrades leave over.
        player.Click("SEALED_STONE").Wait(1.2f);
        var stones = player.Get(static () =>
            ShopTable.Instance.ShopData_SealedStone.Select(item => (item.CostType, Price: (int)item.RealCost)).ToArray()
        );
        foreach (var (index, (costType, price)) in stones.Index())
        {
            while (costType == (int)E_SHOP_COST_TYPE.SOULSTONE && price <= player.Get(SoulStones))
            {
                var before = player.Get(SoulStones);
                player.Click($"Stone{index + 1}", "Buy").Wait(1).TapAnyRewards(3);
                // If the soul stones did not go down, the purchase did not happen, and trying
                // again would loop without end.
                if (player.Get(SoulStones) >= before)
                    break;
                day.Count("sealed stone for soul stones");
            }
        }

        player.ReloadLobby();
    }

    private static int Gold() => UserInfoMgr.Instance.GetUserCost(E_COST.GOLD);

    private static int SoulStones() => UserInfoMgr.Instance.GetUserCost(E_COST.SOULSTONE);

    private int OpenMonoliths()
    {
        // Both kinds share the limit of six: four normal ones leave two for the high ones.
        var opened = 0;
        foreach (var monolith in (string[])["Monolith_NORMAL", "Monolith_HIGH"])
        {
            while (opened < MostOpenings && player.CanClick(monolith))
            {
                player.Click(monolith).Wait(1);
                // The click opened nothing, so this kind is done and the next one is tried.
                if (!player.Get(static () => Scenes.FindAll<PopupGachaMonolith>().Count > 0))
                    break;
                // Taps until the popup has gone, at most 60 times.
                for (
                    var tap = 0;
                    tap < 60 && player.Get(static () => Scenes.FindAll<PopupGachaMonolith>().Count > 0);
                    tap++
                )
                    player.TapReward();
                opened++;
                player.Wait(2);
            }
        }

        return opened;
    }

    /// <summary>Raises the cards of one kind, cheapest first, as long as gold and copies allow.</summary>
    private int Upgrade(E_CARD_TYPE type)
    {
        player.Click(type == E_CARD_TYPE.BOW ? "Bows" : "Skills").Wait(1);
        var upgrades = 0;
        for (; upgrades < 20; upgrades++)
        {
            // Asked anew each round, because an upgrade changes the gold, the copies and the price
            // of the next level.
            var next = player.Get(() => Cheapest(type));
            if (next is not { } id)
                break;
            // The upgrade goes straight to the card manager, and a refusal ends the loop instead
            // of offering the same card again.
            if (!player.Get(() => Scenes.Find<CardItemMgr_UI>()!.CardLvUp(id)))
                break;
            player.Wait(2);
            if (player.CanClick("Continue"))
                player.Click("Continue").Wait(0.5f);
        }

        player.ReloadLobby();
        return upgrades;
    }

    private static int? Cheapest(E_CARD_TYPE type)
    {
        var (rules, record) = (DatabaseMgr.Instance.cardData, UserInfoMgr.Instance.userInfo);
        var cards = type == E_CARD_TYPE.BOW ? record.BowInfoes : record.SkillInfoes;
        // Runs inside the client. Cards without enough copies or gold drop out before sorting, and
        // the cast to int? makes an empty result null, where a plain int would give 0 and look
        // like a card's ID.
        return cards
            .Where(card => rules.CanUpgrade(card, type))
            .Select(card => (card.ID, Price: rules.GetRequiredGold(card, type)))
            .Where(card => UserInfoMgr.Instance.IsExistCost(E_COST.GOLD, card.Price))
            .OrderBy(card => card.Price)
            .Select(card => (int?)card.ID)
            .FirstOrDefault();
    }
}
