/*
 * Turns typed numbers and dropdown choices into direct changes to the account, the hunt settings,
 * the base HP and the shop clock. Init has to run after SpawnPopup: it fills the dropdowns and
 * copies the current values into most of the fields. A click handler parses its fields with Read
 * and gives up on null. The card handlers all go through SetCards, which applies SetCardUpgarde or
 * SetCardLv to each card and then saves the account once. Most saves are started without being
 * awaited, so a handler does not learn how they ended.
 */
using System.Globalization;

namespace Quorvane.Game.Shell.Developer;

/// <summary>The developers' cheats. Each acts at once on the signed-in account; a field without a number stops it.</summary>
public sealed partial class PopupTest : GamePopup
{
    private const string Path = "Prefabs/Lobby/Popup/PopupTest";

    private readonly Dropdown skillDropDown = List("Skill");
    private readonly Dropdown bowDropDown = List("Bow");
    private readonly Dropdown packageDropDown = List("Package", width: 560);
    private readonly TextField skillInputField = Number("SkillUpgrade");
    private readonly TextField bowInputField = Number("BowUpgrade");
    private readonly TextField allSkillLvInputField = Number("AllSkills");
    private readonly TextField allBowLvInputField = Number("AllBows");
    private readonly TextField huntBowClassInputField = Number("HuntBowClass", width: 130);
    private readonly TextField huntSkillClassInputField = Number("HuntSkillClass", width: 130);
    private readonly TextField hunHpInputField = Number("HuntHp", width: 130);
    private readonly TextField huntBaseHpInputField = Number("HuntBaseHp", width: 134);
    private readonly TextField baseHPInputField = Number("BaseHp");
    private readonly TextField bonusHPField = Number("BonusHp");
    private readonly TextField mmrInputField = Number("Score");
    private readonly TextField addTimeInputField = Number("Minutes");
    private readonly Label addedTimeTextField = Kit.Text(size: 28).Sized(340, RowHeight);
    /// <summary>
    /// Null until the first Init, which makes it the mark that the dropdowns are filled. Its order
    /// is that of the package options, so the chosen index picks the offer.
    /// </summary>
    private List<OfferEntry>? packageShopinfo;

    private static UserInfoMgr Account => UserInfoMgr.Instance;

    public static PopupTest SpawnPopup() => Spawn<PopupTest>(Path);

    public void Init()
    {
        // The lists are filled on the first call only, while the fields below are refreshed on
        // each call, so reopening shows the values in force.
        if (packageShopinfo is null)
        {
            packageShopinfo = [.. OfferEntry.All()];
            packageDropDown.Options = [.. packageShopinfo.Select(offer => offer.Caption)];
            skillDropDown.Options = [.. SkillTable.GetList().Select(card => card.Name)];
            bowDropDown.Options = [.. BowTable.GetList().Select(card => card.Name)];
        }

        var hunt = GameHuntManager.Instance;
        // Written in the invariant culture because Read parses in it. With a decimal comma, 1.5
        // would be written as "1,5" and read back as 15, the comma being taken for a thousands
        // separator.
        huntBowClassInputField.Text = FormattableString.Invariant($"{hunt.BowClassValue}");
        huntSkillClassInputField.Text = FormattableString.Invariant($"{hunt.SkillClassValue}");
        (hunHpInputField.Text, huntBaseHpInputField.Text) = ($"{hunt.HpValue}", $"{hunt.HuntBaseHp}");
        baseHPInputField.Text = $"{DatabaseMgr.Instance.baseHP}";
        bonusHPField.Text = $"{DatabaseMgr.Instance.increaseHpAmount}";
    }

    /// <summary>
    /// Null stands for a text that does not parse: an empty field, letters, or "2.5" where an int
    /// is wanted. Callers test for null, so a typed 0 still counts as a number.
    /// </summary>
    private static T? Read<T>(TextField field)
        where T : struct, IParsable<T> =>
        T.TryParse(field.Text, CultureInfo.InvariantCulture, out var value) ? value : null;

    private static void SaveRecord() => Account.UpdateLocalToServerInfo().Forget();

    private static int GradeLevelOf(CardTable card) => DatabaseMgr.Instance.cardData.GetGradeLevel(card.GradeType);

    /// <summary>
    /// Converts a level into a count of upgrades on top of the card's grade. With a grade level of
    /// 2, level 5 gives 5 - 2 - 1 = 2 upgrades and level 3 gives 0; anything lower turns negative
    /// and is raised to 0 by SetCardUpgarde.
    /// </summary>
    private static void SetCardLv(CardTable card, int level) => SetCardUpgarde(card, level - GradeLevelOf(card) - 1);

    private static void SetCardUpgarde(CardTable card, int count)
    {
        var owned = card.CardType == E_CARD_TYPE.BOW ? Account.userInfo.BowInfoes : Account.userInfo.SkillInfoes;
        // A card that the account lacks is added first, so setting an upgrade also unlocks the
        // card, even with a count of 0.
        if (owned.WithID(card.Id) is not { } info)
            owned.Add(info = new CardInfo { ID = card.Id });
        // The higher the grade, the fewer upgrades are left below the top level. Clamp throws if
        // the grade level is above TopLevel, because the upper bound would then be negative.
        info.Upgrade = Math.Clamp(count, 0, CardData.TopLevel - GradeLevelOf(card));
    }

    /// <summary>
    /// Without a number no card is touched and nothing is saved. The setter decides whether the
    /// number means upgrades or a level.
    /// </summary>
    private static void SetCards(IEnumerable<CardTable> cards, int? number, Action<CardTable, int> set)
    {
        if (number is null)
            return;

        foreach (var card in cards)
            set(card, number.Value);
        // Saved once after the loop, so a whole table costs one update rather than one for each
        // card.
        SaveRecord();
    }

    /// <summary>
    /// TopLevel is passed as a count of upgrades, not as a level; SetCardUpgarde cuts it down to
    /// what each card's grade allows.
    /// </summary>
    private static void ClickToUnlockAll() =>
        SetCards([.. SkillTable.GetList(), .. BowTable.GetList()], CardData.TopLevel, SetCardUpgarde);

    private static void ClickToChangeCampButton()
    {
        // Whatever is not ANGEL becomes ANGEL, so a second click undoes the first for those two
        // camps.
        Account.userInfo.PlayerInfo.Camp = (int)(Account.GetCamp() == E_CAMP.ANGEL ? E_CAMP.DEVIL : E_CAMP.ANGEL);
        Account.UpdatePlayerInfo().Forget();
        SceneLoading.LoadScene(E_SCENE_TYPE.LobbyScene, bankrupt: true, forceLoad: false, isFade: true);
    }

    private static void ClickToSeasonAIButton()
    {
        // Tested before the waiting popup is shown, so that it does not appear where there is no
        // LobbyMgr to start a match.
        if (Scenes.Find<LobbyMgr>() is not { } matchmaking)
            return;

        LobbyScene.ShowPopupWait(BaseScene.Instance.PopupRoot, true);
        matchmaking.OnClickPVPButton_AI();
    }

    private static async Task ClickToAddStaminaButton()
    {
        // A count at or above the maximum is left alone, so the cheat never lowers it.
        if (Account.GetStaminaCount() >= UserInfoMgr.MaxStaminaCount)
            return;

        Account.SetStaminaCount(UserInfoMgr.MaxStaminaCount);
        // The lobby's display is refreshed only after the update reports success, and only if
        // there is one at that moment.
        if (await Account.UpdateStaminaInfo())
            LobbyCost.Existing?.UpdateStamina(isOld: false, isAnim: true);
    }

    private static void ClickToAddSkinAll()
    {
        // Walks the enum's values from M_0 up to, but not including, END. The skins are all set
        // locally first and then sent in one update.
        for (var skin = E_SKIN.M_0; skin < E_SKIN.END; skin++)
            Account.SetSkin((int)skin);
        Account.UpdateSkin().Forget();
    }

    private static void ClickToUpdateDailySystem() => RealTimeMgr.Instance.OnTestCallbackNextDay();

    /// <summary>
    /// The options were made from this same table in the same order, so the dropdown's index is
    /// also the card's index. A change to the order of one must be made to the other.
    /// </summary>
    private void ClickToSkillButton() =>
        SetCards([SkillTable.GetList()[skillDropDown.Index]], Read<int>(skillInputField), SetCardUpgarde);

    private void ClickToBowButton() =>
        SetCards([BowTable.GetList()[bowDropDown.Index]], Read<int>(bowInputField), SetCardUpgarde);

    private void ClickToSetALLSkillLV() => SetCards(SkillTable.GetList(), Read<int>(allSkillLvInputField), SetCardLv);

    private void ClickToSetALlBowLv() => SetCards(BowTable.GetList(), Read<int>(allBowLvInputField), SetCardLv);

    private void ClickToSetMMRButton()
    {
        if (Read<int>(mmrInputField) is not { } score)
            return;

        Account.userInfo.SeasonData.SetScore(score);
        SaveRecord();
    }

    private void ClickToSetAddTime()
    {
        if (Read<int>(addTimeInputField) is not { } minutes)
            return;

        // Replaces the earlier shift instead of adding to it: 30 and then 60 leaves 60 minutes,
        // and 0 takes the shift away. The label is written afterwards, from the clock as it then
        // stands.
        RealTimeMgr.Instance.addTime = TimeSpan.FromMinutes(minutes);
        addedTimeTextField.Text = DateText.Format(RealTimeMgr.Instance.dateTimeNow);
        LobbyShop.isChangeData = true;
    }

    /// <summary>
    /// Relies on Init having filled the list; before that there is no offer to index.
    /// </summary>
    private void ClickToPackageButton() => AddOffer(packageShopinfo![packageDropDown.Index]).Forget();

    private static async Task AddOffer(OfferEntry offer)
    {
        // Kept in a local so that the waiting popup is shown and hidden on the same root, even if
        // the current scene changes during the await.
        var root = BaseScene.Instance.PopupRoot;
        PackageManager.Instance.AddPackage(offer.Type, offer.Id, days: 1, hour: 0, minutes: 0);
        LobbyShop.isChangeData = true;
        LobbyScene.ShowPopupWait(root, true);
        await PackageManager.Instance.UpdateCurrentShopInfo();
        LobbyScene.ShowPopupWait(root, false);
    }

    private void ClickToChangeHPButton()
    {
        // The base HP is required, but the bonus is optional: if only the bonus fails to parse,
        // the base is still changed and the old bonus stays.
        if (Read<int>(baseHPInputField) is not { } baseHP)
            return;

        DatabaseMgr.Instance.baseHP = baseHP;
        if (Read<int>(bonusHPField) is { } bonus)
            DatabaseMgr.Instance.increaseHpAmount = bonus;
    }

    private void ClickToHuntButton()
    {
        // All four fields must parse before any value is written, so one bad field leaves the hunt
        // as it was. The two class values may have decimals; the two HP values must be whole
        // numbers.
        if (
            Read<float>(huntBowClassInputField) is { } bow
            && Read<float>(huntSkillClassInputField) is { } skill
            && Read<int>(hunHpInputField) is { } hp
            && Read<int>(huntBaseHpInputField) is { } baseHp
        )
        {
            var hunt = GameHuntManager.Instance;
            (hunt.BowClassValue, hunt.SkillClassValue, hunt.HpValue, hunt.HuntBaseHp) = (bow, skill, hp, baseHp);
        }
    }
}
