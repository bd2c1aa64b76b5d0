namespace Quorvane.Game.Data.Cards;

/// <summary>The rules of card levels and upgrades, which are the same for bows and skills.</summary>
public sealed partial class CardData
{
    /// <summary>The number of levels, which run from 0 to <see cref="TopLevel"/>.</summary>
    public const int MAX_LEVEL = 15;

    public const int TopLevel = MAX_LEVEL - 1;

    // Both by grade, then by the number of upgrades already done.
    private static readonly int[][] RequiredCards =
    [
        [2, 3, 5, 7, 10, 20, 30, 50, 100, 150, 200, 300, 500, 1000],
        [2, 3, 5, 7, 10, 20, 30, 50, 100, 150, 200, 300],
        [2, 3, 5, 7, 10, 20, 30, 50, 100, 150],
        [2, 3, 5, 7, 10, 15, 20, 30],
    ];

    private static readonly int[][] RequiredGold =
    [
        [5, 10, 20, 50, 100, 200, 500, 1000, 2000, 5000, 10_000, 20_000, 50_000, 100_000],
        [50, 100, 200, 500, 1000, 2000, 5000, 10_000, 20_000, 50_000, 100_000, 200_000],
        [500, 1000, 2000, 5000, 10_000, 20_000, 50_000, 100_000, 200_000, 500_000],
        [5000, 10_000, 20_000, 50_000, 100_000, 200_000, 500_000, 1_000_000],
    ];

    /// <summary>The level of a new card of that grade.</summary>
    public int GetGradeLevel(E_GRADE_TYPE gradeType) =>
        gradeType is > E_GRADE_TYPE.NORMAL and < E_GRADE_TYPE.END ? 2 * (int)gradeType : 0;

    public int GetLevel(int upgrade, E_GRADE_TYPE gradeType, bool isLimit = true)
    {
        var level = upgrade + GetGradeLevel(gradeType);
        return isLimit ? Math.Clamp(level, 0, TopLevel) : level;
    }

    public int GetLevel(CardInfo card, E_CARD_TYPE cardType) => GetLevel(card.Upgrade, GetGrade(card.ID, cardType));

    public E_GRADE_TYPE GetGrade(int id, E_CARD_TYPE cardType) =>
        CardTable.Find(id, cardType)?.GradeType ?? E_GRADE_TYPE.NONE;

    public bool IsGet(int id, E_CARD_TYPE cardType) => GetCardInfo(id, cardType) is not null;

    /// <summary>The player's own card, or null.</summary>
    public CardInfo? GetCardInfo(int id, E_CARD_TYPE cardType) =>
        PlayerAccount.GetCards(cardType).FirstOrDefault(card => card.ID == id);

    public int GetUsedCardNum(CardInfo card, E_CARD_TYPE cardType) =>
        Costs(RequiredCards, card.ID, cardType).Take(card.Upgrade).Sum();

    public int GetCurrentCardNum(CardInfo card, E_CARD_TYPE cardType) =>
        card.TotalQuantity - GetUsedCardNum(card, cardType);

    public int GetRequiredCardNum(int id, int upgrade, E_CARD_TYPE cardType)
    {
        var costs = Costs(RequiredCards, id, cardType);
        return costs[Math.Clamp(upgrade, 0, costs.Length - 1)];
    }

    public int GetRequiredCardNum(CardInfo card, E_CARD_TYPE cardType) =>
        GetRequiredCardNum(card.ID, card.Upgrade, cardType);

    /// <summary>0 at the top level.</summary>
    public int GetRequiredGold(CardInfo card, E_CARD_TYPE cardType) =>
        Costs(RequiredGold, card.ID, cardType).ElementAtOrDefault(card.Upgrade);

    /// <summary>Whether there are copies enough for another level. Gold is the upgrade screen's concern.</summary>
    public bool CanUpgrade(CardInfo card, E_CARD_TYPE cardType) =>
        GetLevel(card, cardType) < TopLevel && GetCurrentCardNum(card, cardType) >= GetRequiredCardNum(card, cardType);

    /// <summary>The view of a card. With <paramref name="upgrade"/> it is a preview; the account is never changed.</summary>
    public CardData_UI GetCardData_UI(int id, E_CARD_TYPE type, int? upgrade = null)
    {
        var row = CardTable.Require(id, type);
        var view = new CardData_UI
        {
            ID = id,
            CardType = type,
            GradeType = row.GradeType,
            CardName = row.TypeName,
            IconSprite = DatabaseMgr.Instance.GetIcon(id, type),
            FrameSprite = DatabaseMgr.Instance.GetFrame(id, type),
            Level = GetGradeLevel(row.GradeType),
            RequiredCardNum = GetRequiredCardNum(id, 0, type),
        };
        if (GetCardInfo(id, type) is not { } owned)
            return view;

        var card = new CardInfo(id, upgrade ?? owned.Upgrade, owned.TotalQuantity);
        view.IsGet = true;
        view.Level = GetLevel(card, type);
        view.CurrentCardNum = GetCurrentCardNum(card, type);
        view.RequiredCardNum = view.IsMax ? 0 : GetRequiredCardNum(card, type);
        view.RequiredGold = GetRequiredGold(card, type);
        view.CanUpgrade = CanUpgrade(card, type);
        return view;
    }

    private static int[] Costs(int[][] byGrade, int id, E_CARD_TYPE cardType) =>
        byGrade[(int)CardTable.Require(id, cardType).GradeType];
}
