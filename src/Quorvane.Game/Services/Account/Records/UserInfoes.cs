namespace Quorvane.Game.Services.Account.Records;

/// <summary>A player's account record. The field names are its stored keys; what is not stored reads as its default.</summary>
public sealed class UserInfoes
{
    private const int DefaultBowID = 1;

    public DeckInfoes DeckInfoes = new();
    public List<CardInfo> SkillInfoes = [];
    public List<CardInfo> BowInfoes = [];
    public QuestInfoes QuestInfoes = new();
    public AcheivementInfoes AcheivementInfoes = new();
    public PlayerInfo PlayerInfo = new();
    public UserCosts UserCosts = new();
    public StaminaInfo StaminaInfo = new();
    public UserSeasonData SeasonData = new();
    public List<int> Skins = [];
    public List<int> RateUs = [];
    public List<int> ClearTutorials = [];
    public SignInDateTimeInfo SignInDateTimeInfo = new();
    public ShopData ShopData = new();
    public bool IsBen;
    public List<string> ReceiptMailKeys = [];
    public HuntInfoes HuntInfoes = new();
    public Abilities Abilities = new();

    /// <summary>Stored beside the fields, but only ever mail by mail, because the server adds to it at any time.</summary>
    [NotStored]
    public Dictionary<string, MailData> MailDatas { get; set; } = [];

    /// <summary>The record of a new account.</summary>
    public static UserInfoes InitUserInfoes(string deviceID) =>
        new()
        {
            SkillInfoes = [.. UserInfoMgr.defaultSkill_IDs.Select(id => new CardInfo(id, 0, 0))],
            PlayerInfo = { CurrentBowID = DefaultBowID },
            StaminaInfo = { StaminaCount = StaminaInfo.GetMaxStamina(isPremium: false) },
            HuntInfoes = { EnemyList = new HuntInfoes().GetEnemyList() },
            SignInDateTimeInfo = { DeviceID = deviceID },
        };

    public void AddCosts(E_COST type, int quantity) => UserCosts.AddCost(type, quantity);

    public void AddKeys(E_KEY type, int quantity) => UserCosts.AddCost(type, quantity);

    public void AddBowInfo(int id, int quantity) => AddCopies(BowInfoes, BowInfoes.WithID(id), id, quantity);

    /// <summary>Without <paramref name="isFind"/> a new card is appended even if the skill is owned.</summary>
    public void AddSkillInfo(int id, int quantity, bool isFind = true) =>
        AddCopies(SkillInfoes, isFind ? SkillInfoes.WithID(id) : null, id, quantity);

    /// <summary>Mirrors a bundle that the server has granted. Sealed stones and passes only ever arrive by a reload.</summary>
    public void AddRewards(RewardData bundle)
    {
        foreach (var grant in bundle.listRewardData)
        {
            switch (grant.rewardType)
            {
                case E_REWARD_TYPE.BOW:
                    AddBowInfo(grant.id, grant.quantity);
                    break;
                case E_REWARD_TYPE.SKILL:
                    AddSkillInfo(grant.id, grant.quantity);
                    break;
                case E_REWARD_TYPE.COST:
                    AddCosts((E_COST)grant.id, grant.quantity);
                    break;
                case E_REWARD_TYPE.KEY:
                    AddKeys((E_KEY)grant.id, grant.quantity);
                    break;
                case E_REWARD_TYPE.SKIN:
                    Skins.AddOnce(grant.id);
                    break;
                case E_REWARD_TYPE.DIMENSION_STONE:
                    UserCosts.SealedStoneInfoes = UserCosts.SealedStoneInfoes.With(
                        (E_SEALED_STONE)grant.id,
                        grant.quantity
                    );
                    break;
            }
        }
    }

    public void AddBowUpdrade(int id, int quantity) => BowInfoes.WithID(id)?.Upgrade += quantity;

    public void AddSkillUpgrade(int id, int quantity) => SkillInfoes.WithID(id)?.Upgrade += quantity;

    public void AddSkillUpgrade_Index(int index, int quantity) =>
        SkillInfoes.ElementAtOrDefault(index)?.Upgrade += quantity;

    private static void AddCopies(List<CardInfo> cards, CardInfo? owned, int id, int quantity)
    {
        if (owned is null)
            cards.Add(new CardInfo(id, 0, quantity));
        else
            owned.TotalQuantity += quantity;
    }
}
