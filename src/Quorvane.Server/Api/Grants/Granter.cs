using System.Text.Json.Nodes;
using Quorvane.Server.Api.Catalogues;
using Quorvane.Server.Database;

namespace Quorvane.Server.Api.Grants;

/// <summary>Writes rewards into one account, exactly as the game adds the answer to the record in its memory.</summary>
internal sealed class Granter(Account account, Catalogue catalogue)
{
    private const int MaxStonesAtOnce = 100;
    private const int QuestPass = 0;

    // Where each card stands in its list, found once for the whole grant: a grant of many stones must not look through
    // the list again for every card that comes out of them.
    private readonly Dictionary<string, CardList> cardLists = [];

    /// <summary>Grants the plain rewards as one bundle, and then opens each stone into a bundle of its own.</summary>
    public List<Bundle> Grant(params IReadOnlyList<Reward> rewards)
    {
        List<Bundle> bundles = [new Bundle(rewards.Where(reward => !reward.IsStone))];
        foreach (var stones in rewards.Where(reward => reward.IsStone))
        {
            if (stones.Quantity > MaxStonesAtOnce)
                throw new RefusalException("That is too many stones to open at once.");
            for (var i = 0; i < stones.Quantity; i++)
                bundles.Add(Draw(stones.ProductID));
        }
        Store(bundles);
        return bundles.FindAll(bundle => bundle.HasSomethingToShow);
    }

    public Bundle GrantPlain(params IEnumerable<Reward> rewards) => Store([new Bundle(rewards)]);

    public Bundle Open(int stone) => Store([Draw(stone)]);

    private Bundle Draw(int stone) => new(catalogue.Stones.Draw(stone, account.Camp), stone);

    // Hundreds of stones hold the same few things, so each thing is written once, with its total: the first one of
    // each kind comes first, so new cards stand in the list as the game, adding bundle after bundle, puts them.
    private Bundle Store(List<Bundle> bundles)
    {
        var totals = bundles
            .SelectMany(bundle => bundle.Rewards)
            .GroupBy(reward => (reward.ProductType, reward.ProductID), reward => (long)reward.Quantity);
        foreach (var total in totals)
            Store(new Reward(total.Key.ProductType, total.Key.ProductID, (int)Math.Min(int.MaxValue, total.Sum())));
        return bundles[0];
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
                AddCards("BowInfoes", type, id, quantity);
                break;
            case RewardType.SKILL when catalogue.Cards.Contains(type, id):
                AddCards("SkillInfoes", type, id, quantity);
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
    private void AddCards(string list, RewardType type, int id, int quantity)
    {
        if (!cardLists.TryGetValue(list, out var cards))
        {
            // Counted before it is read: a list longer than the tables is no game's, and reading it would be slow.
            if (account.CountItems(list) > catalogue.Cards.CountOf(type))
                throw RefusalException.Conflict("The account holds more cards than the game has.");
            cardLists[list] = cards = new CardList(account.ReadList(list));
        }

        if (cards.IndexOf(id) is { } index)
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
        account.Write($"{list}/{cards.Append(id)}", card);
    }

    /// <summary>The places of a list's cards by their id; the first of a card that is there twice counts.</summary>
    private sealed class CardList
    {
        private readonly Dictionary<int, int> places = [];
        private int length;

        public CardList(List<JsonNode?> cards)
        {
            length = cards.Count;
            for (var i = 0; i < cards.Count; i++)
            {
                if (cards[i].At("ID").AsInt() is { } id)
                    places.TryAdd(id, i);
            }
        }

        public int? IndexOf(int id) => places.TryGetValue(id, out var place) ? place : null;

        /// <returns>The new card's place.</returns>
        public int Append(int id)
        {
            places[id] = length;
            return length++;
        }
    }
}
