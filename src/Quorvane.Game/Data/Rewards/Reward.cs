using static Quorvane.Game.Data.Rewards.E_REWARD_TYPE;

namespace Quorvane.Game.Data.Rewards;

/// <summary>An entry of the quest pass, the achievement road or a hunt's spoils; and the names and icons of rewards.</summary>
public sealed record Reward(E_REWARD_TYPE productType, int productID, int quantity = 1)
{
    private const string UnknownCard = "null";

    public E_PASS_TYPE passType { get; private init; }
    public int ID { get; private init; }
    public bool IsPremium { get; private init; }

    /// <summary>What the account stores once the reward has been taken.</summary>
    public string KeyName => IsPremium ? $"{ID}_Premium" : $"{ID}";

    public string Title => GetTitleText(productType, productID, quantity);
    public Sprite? TitleIcon => GetTitleIcon(productType, productID, quantity);
    public Sprite? RewardIcon => GetRewardIcon(productType, productID, quantity);

    /// <summary>An untranslated label; the player reads <see cref="GetRewardName"/>.</summary>
    public static string GetTitleText(E_REWARD_TYPE type, int productID, int quantity) =>
        type switch
        {
            BOW => BowTable.GetData(productID)?.TypeName ?? UnknownCard,
            SKILL => SkillTable.GetData(productID)?.TypeName ?? UnknownCard,
            SEALED_STONE => $"SEALED_STONE_{(E_SEALED_STONE)productID}",
            COST => $"x {quantity}",
            KEY => $"KEY_{(E_KEY)productID}",
            _ => "",
        };

    public static string GetRewardName(E_REWARD_TYPE type, int productID) =>
        type switch
        {
            BOW => BowTable.GetData(productID)?.Name ?? UnknownCard,
            SKILL => SkillTable.GetData(productID)?.Name ?? UnknownCard,
            SEALED_STONE => TextTable.Text($"stone_{((E_SEALED_STONE)productID).ToKey()}"),
            COST => TextTable.GetText($"shop_{((E_COST)productID).ToKey()}") ?? "",
            KEY => TextTable.Text($"shop_key{((E_KEY)productID).ToKey()}"),
            SKIN => TextTable.Text("skin"),
            _ => "",
        };

    public static Sprite? GetRewardIcon(E_REWARD_TYPE type, int productID, int quantity) =>
        type switch
        {
            BOW => DatabaseMgr.Instance.GetIcon(productID, E_CARD_TYPE.BOW),
            SKILL => DatabaseMgr.Instance.GetIcon(productID, E_CARD_TYPE.SKILL),
            COST => SpriteAtlasManager.Instance.GetCostSprite((E_COST)productID, quantity),
            SEALED_STONE => LobbyIcon($"sealed_stone_{((E_SEALED_STONE)productID).ToKey()}"),
            KEY => LobbyIcon($"key_{((E_KEY)productID).ToKey()}"),
            _ => LobbyIcon(type.ToKey()),
        };

    /// <summary>As <see cref="GetRewardIcon"/>, but a single coin or stone for any amount of currency.</summary>
    public static Sprite? GetTitleIcon(E_REWARD_TYPE type, int productID, int quantity) =>
        type == COST ? LobbyIcon(((E_COST)productID).ToKey()) : GetRewardIcon(type, productID, quantity);

    public static Sprite? GetSkinIcon(E_SKIN skinType, E_CAMP camp) =>
        PlayerSkin.Load((int)skinType, camp).Prototype.Get<PlayerSkin>()?.IconSprite;

    /// <summary>This reward with its place on a track.</summary>
    public Reward Initialize(E_PASS_TYPE type, int id, bool isPremium) =>
        this with
        {
            passType = type,
            ID = id,
            IsPremium = isPremium,
        };

    /// <summary>Hands out currency or opens a sealed stone; tracks hold nothing else.</summary>
    public void GetReward(Action<bool>? callbackIsSuccess, Action? callbackDismiss = null)
    {
        if (productType == COST)
            GrantCurrency().Forget();
        else if (productType == SEALED_STONE)
            GachaMonolith.OnOpenGacha((E_SEALED_STONE)productID, 0, 0, callbackIsSuccess).Forget();
        else
            callbackIsSuccess?.Invoke(false);

        // The currency and the mark that the step is taken go out in one write: a write that is stored but whose
        // answer is lost must not leave the step open to be taken again.
        async Task GrantCurrency()
        {
            var bundle = new RewardData { listRewardData = [new(COST, productID, quantity)] };
            var marked = QuestRecord.WithReceived(this);
            var isSaved = await PopupReward.SpawnRewardPopup(
                bundle,
                callbackDismiss,
                new() { [QuestRecord.ReceivedPath] = marked }
            );
            if (isSaved)
                QuestRecord.Current.RecivedRewards = marked;
            callbackIsSuccess?.Invoke(isSaved);
        }
    }

    private static Sprite? LobbyIcon(string name) =>
        SpriteAtlasManager.Instance.GetSprite(E_SPRITE_ATLAS.LOBBY, $"icon_{name}");
}
