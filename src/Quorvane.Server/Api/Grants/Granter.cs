using System.Text.Json.Nodes;
using Quorvane.Server.Api.Catalogues;
using Quorvane.Server.Database;

namespace Quorvane.Server.Api.Grants;

/// <summary>Writes rewards into one account, exactly as the game adds the answer to the record in its memory.</summary>
internal sealed class Granter(Account account, Catalogue catalogue)
{
    private const int MaxStonesAtOnce = 100;
    private const int QuestPass = 0;

    /// <summary>Grants the plain rewards as one bundle, and then opens each stone into a bundle of its own.</summary>
    public List<Bundle> Grant(params IReadOnlyList<Reward> rewards)
    {
        List<Bundle> bundles = [GrantPlain(rewards.Where(reward => !reward.IsStone))];
        foreach (var stones in rewards.Where(reward => reward.IsStone))
        {
            if (stones.Quantity > MaxStonesAtOnce)
                throw new RefusalException("That is too many stones to open at once.");
            for (var i = 0; i < stones.Quantity; i++)
                bundles.Add(Open(stones.ProductID));
        }
        return bundles.FindAll(bundle => bundle.HasSomethingToShow);
    }

    public Bundle GrantPlain(params IEnumerable<Reward> rewards) => Store(new Bundle(rewards));

    public Bundle Open(int stone) => Store(new Bundle(catalogue.Stones.Draw(stone, account.Camp), stone));

    private Bundle Store(Bundle bundle)
    {
        foreach (var reward in bundle.Rewards)
            Store(reward);
        return bundle;
    }

    private void Store(Reward reward)
    {
        var (type, id, quantity) = reward;
        switch (type)
        {
            case RewardType.COST when Enum.IsDefined((Currency)id):
                account.Earn((Currency)id, quantity);
                break;
            case RewardType.BOW when catalogue.Cards.Contains(type, id):
                AddCards("BowInfoes", id, quantity);
                break;
            case RewardType.SKILL when catalogue.Cards.Contains(type, id):
                AddCards("SkillInfoes", id, quantity);
                break;
            case RewardType.KEY when id is >= 0 and < Account.KeyKinds:
                account.Add(Account.Keys(id), quantity);
                break;
            case RewardType.DIMENSION_STONE when id == Bundle.HighDimensionStone:
                account.Add(Account.HighDimensionStones, quantity);
                break;
            case RewardType.SKIN:
                account.TryAppend("Skins", id);
                break;
            case RewardType.PASS when id == QuestPass:
                account.Write(Account.QuestPassStart, account.Now.ToStoredText());
                break;
            case RewardType.PASS:
                account.Write(Account.HasAchievementPass, true);
                break;
            default:
                throw new RefusalException("There is no such reward.");
        }
    }

    // The game writes cards by their place in the list, so a new one goes to the end and the rest stay where they are.
    private void AddCards(string list, int id, int quantity)
    {
        var cards = account.ReadList(list);
        var index = cards.FindIndex(card => card.At("ID").AsInt() == id);
        if (index >= 0)
        {
            account.Add($"{list}/{index}/TotalQuantity", quantity);
            return;
        }

        var card = new JsonObject
        {
            ["ID"] = id,
            ["Upgrade"] = 0,
            ["TotalQuantity"] = quantity,
        };
        account.Write($"{list}/{cards.Count}", card);
    }
}
