using System.Globalization;
using Quorvane.Server.Api.Grants;

namespace Quorvane.Server.Api.Catalogues;

/// <summary>The bows and skills that can be drawn.</summary>
internal sealed class CardPool(ContentFiles files, Random dice)
{
    /// <summary>By camp. A player only ever draws their own camp's.</summary>
    private static readonly int[] StarterBows = [1, 2];

    private readonly Card[] cards =
    [
        .. files.Rows("BowTable").Select(row => Read(RewardType.BOW, row)),
        .. files.Rows("SkillTable").Select(row => Read(RewardType.SKILL, row)),
    ];

    public bool Contains(RewardType type, int id) => Array.Exists(cards, card => card.Type == type && card.Id == id);

    /// <summary>How many cards of the kind the tables have, and so the most that a player's list of them can hold.</summary>
    public int CountOf(RewardType type) => cards.Count(card => card.Type == type);

    /// <summary>One copy of every card that a player of the camp can draw, in random order.</summary>
    public Reward[] Shuffled(IReadOnlyList<RewardType> types, Grade grade, int camp)
    {
        var foreignBow = StarterBows[1 - camp];
        Reward[] drawn =
        [
            .. from card in cards
            where card.Grade == grade && types.Contains(card.Type)
            where card.Type != RewardType.BOW || card.Id != foreignBow
            select new Reward(card.Type, card.Id),
        ];
        dice.Shuffle(drawn);
        return drawn;
    }

    private static Card Read(RewardType type, Dictionary<string, string> row) =>
        new(type, int.Parse(row["id"], CultureInfo.InvariantCulture), Enum.Parse<Grade>(row["eGrade"]));

    private sealed record Card(RewardType Type, int Id, Grade Grade);
}
