/*
 * Sells a card its next level. CardLvUp checks the rules and the gold, then starts Upgrade without
 * waiting for it. Upgrade has the account store the purchase first, and only when that succeeds
 * changes the gold and the card held in memory. It then redraws this screen and opens PopupUpgrade
 * with the health from before and after.
 */
namespace Quorvane.Game.Progression.Cards;

// Paying for a card's next level.
public sealed partial class CardItemMgr_UI
{
    /// <summary>Whether the upgrade was asked for: it takes enough spare copies and enough gold.</summary>
    public bool CardLvUp(int id)
    {
        var rules = DatabaseMgr.Instance.cardData;
        if (rules.GetCardInfo(id, CardType) is not { } card || !rules.CanUpgrade(card, CardType))
            return false;

        var price = rules.GetRequiredGold(card, CardType);
        if (!Account.IsExistCost(E_COST.GOLD, price))
            return false;

        // True means only that the request has begun; whether it was stored is known later, inside
        // Upgrade.
        Upgrade(card, price).Forget();
        return true;
    }

    private static int HealthOf(UserInfoes record) =>
        DatabaseMgr.Instance.GetPlayerHP(record.SkillInfoes, record.BowInfoes);

    private async Task Upgrade(CardInfo card, int price)
    {
        var (record, popupRoot) = (Account.userInfo, BaseScene.Instance.PopupRoot);
        // Taken before the card changes, since the popup reads the health from the same record
        // again afterwards.
        var oldHP = HealthOf(record);

        LobbyScene.ShowPopupWait(popupRoot, true, showIcon: false);
        var isStored = await Account.UpdateCardUpgrade(CardType, price, card);
        LobbyScene.ShowPopupWait(popupRoot, false);

        if (isStored)
        {
            // Goes before card.Upgrade++, so that the event gets the card at the level it was
            // bought from.
            Report(card, price);
            CountForQuests(card.ID);
            record.UserCosts.AddCost(E_COST.GOLD, -price);
            card.Upgrade++;
            LobbyShop.isChangeData = true;
        }

        Account.SaveBattleData().Forget();
        // The screen may have gone during the await. The purchase above still counts then; only
        // the drawing is left out.
        if (!isStored || !this.Exists())
            return;

        ShowGold();
        UpdateCardItem(card.ID, animate: false);
        PopupUpgrade.SpawnPopup(card.ID, oldHP, HealthOf(record), CardType);
    }

    private void Report(CardInfo before, int price)
    {
        if (CardType == E_CARD_TYPE.BOW)
            EventLogMgr.Instance.SendAnalyticsEventUpgBow(before, price, usedSoulStone: 0);
        else
            EventLogMgr.Instance.SendAnalyticsEventUpgSkill(before, price, usedSoulStone: 0);
    }

    private void CountForQuests(int id)
    {
        var upgrade = CardType == E_CARD_TYPE.BOW ? E_QUEST_TYPE.UPGRADE_BOW : E_QUEST_TYPE.UPGRADE_SKILL;
        QuestRecord.Count((type, condition) => type == upgrade && condition == id ? 1 : 0).Forget();
    }
}
