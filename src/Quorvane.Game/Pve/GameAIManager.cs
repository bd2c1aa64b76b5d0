namespace Quorvane.Game.Pve;

/// <summary>The rules that make the computer's archer pass for a player of about one's own strength.</summary>
public static class GameAIManager
{
    public const int NAME_AMOUNT = 92;
    public const int MIN_HP = 1000;
    public const int MAX_HP = 2770;

    private const int DeckSize = 5;
    private const int NeverDealtSkill = 303;
    private const int AngelBow = 1;
    private const int DevilBow = 2;

    // By nova level.
    private static readonly int[] aiAppearProbability = [100, 100, 66, 33];
    private static readonly (int Min, int Max)[] randomMoveTimeRange = [(1, 5), (1, 5), (2, 7), (2, 9), (3, 11)];

    // A newcomer's first five matches or so, after a long wait too: the computer sees few of the arrows, so that a
    // player who dodges wins about half of them. Past these levels it is as sharp as a player of the level would be.
    private static readonly int[] newcomerEvasion = [10, 10, 15, 15, 20];

    // The scores at which the coarse and the fine bands end.
    private static readonly int[] mmrRange = [49, 299, 1599];
    private static readonly int[] mmrRange2 = [49, 299, 599, 999, 1399, 1599];

    /// <summary>The current match is against the computer.</summary>
    public static bool IS_AI_MODE { get; set; }

    /// <summary>The computer stands in because a quick match found nobody in time.</summary>
    public static bool IsTimeOut { get; set; }

    private static int NovaLevel =>
        AchievementTable.Instance.GetItemIndex(UserInfoMgr.Instance.userInfo.UserCosts.GetCost(E_COST.NOVA));

    /// <summary>Rolls whether a quick match goes to the computer at once, as a newcomer's does.</summary>
    public static bool IsAIMatch() =>
        NovaLevel is var level
        && level < aiAppearProbability.Length
        && Rng.Range(0, 100) <= aiAppearProbability[Math.Max(0, level)];

    public static int GetMMR(int mmr) =>
        NovaLevel switch
        {
            0 or 1 or 2 => 40,
            3 or 4 => 50,
            5 => Rng.Range(50, 101),
            6 => Rng.Range(50, 151),
            _ => ScoreOfNearbyRank(mmr),
        };

    public static int GetHp(int mmr, int playerHP)
    {
        var hp = GetMMRRange(mmrRange, mmr) switch
        {
            0 => MIN_HP + Rng.Range(0, 5),
            1 => playerHP + Rng.Range(-10, 1),
            2 => playerHP + mmr / 20 + Rng.Range(-100, 1),
            _ => playerHP + mmr / 20 + Rng.Range(-150, 1),
        };

        // A player's HP is always even.
        return Math.Clamp(hp + hp % 2, MIN_HP, MAX_HP);
    }

    /// <summary>The computer has no abilities, at any score.</summary>
    public static Abilities GetAbilities() => new();

    public static int GetBow(int mmr, E_CAMP camp) =>
        PickCard(BowTable.GetList(), mmr) switch
        {
            AngelBow or DevilBow => camp == E_CAMP.ANGEL ? AngelBow : DevilBow,
            var id => id,
        };

    public static int GetCardUpgrade(int mmr, E_CARD_TYPE cardType, int cardID)
    {
        var cards = DatabaseMgr.Instance.cardData;
        var upgrade = GetMMRRange(mmrRange2, mmr) switch
        {
            0 => 0,
            1 => Rng.Range(1, 4),
            2 => Rng.Range(2, 6),
            3 => Rng.Range(3, 7),
            4 => Rng.Range(4, 8),
            _ => Rng.Range(5, 9),
        };
        return Math.Min(upgrade, CardData.TopLevel - cards.GetGradeLevel(cards.GetGrade(cardID, cardType)));
    }

    public static List<int> GetSkills(int mmr)
    {
        List<int> deck = [];
        while (deck.Count < DeckSize)
            deck.Add(GetSkill(mmr, deck));
        return deck;
    }

    public static int GetSkill(int mmr, IReadOnlyList<int> ignores) =>
        PickCard(SkillTable.GetList().Where(row => row.Id != NeverDealtSkill && !ignores.Contains(row.Id)), mmr);

    public static string GetName() => TextTable.Text($"ai_name_{Rng.Range(0, NAME_AMOUNT)}");

    /// <summary>The chance in percent that it notices an arrow or a skill.</summary>
    public static int GetProbabilityEvasion() =>
        NovaLevel switch
        {
            var level when level < newcomerEvasion.Length => newcomerEvasion[Math.Max(0, level)],
            _ when IsTimeOut => 100,
            var level => Math.Min(100, 40 + 10 * level),
        };

    /// <summary>The whole seconds between two strolls, the upper bound excluded.</summary>
    public static (int Min, int Max) GetRandomMoveTimeRange() =>
        randomMoveTimeRange[Math.Clamp(NovaLevel, 0, randomMoveTimeRange.Length - 1)];

    /// <summary>The band that holds the score, or the one past the last bound.</summary>
    public static int GetMMRRange(int[] range, int mmr) =>
        mmr < 0 ? range.Length : range.TakeWhile(bound => mmr >= bound).Count();

    private static int ScoreOfNearbyRank(int mmr)
    {
        var ranks = RankTable.Instance;
        var offset = Rng.Range(-1, mmr < RankTable.RANK_THRESHOLD ? 2 : 1);
        return ranks.GetRankScoreRange(Math.Max(0, ranks.GetRankIndex(mmr, 0) + offset)).minScore;
    }

    private static int PickCard(IEnumerable<CardTable> rows, int mmr)
    {
        E_GRADE_TYPE[] grades = GetMMRRange(mmrRange, mmr) switch
        {
            0 => [E_GRADE_TYPE.NORMAL],
            1 => [E_GRADE_TYPE.NORMAL, E_GRADE_TYPE.RARE],
            2 => [E_GRADE_TYPE.RARE, E_GRADE_TYPE.HEROIC],
            _ => [E_GRADE_TYPE.RARE, E_GRADE_TYPE.LEGENDARY],
        };
        return Rng.Pick(rows.Where(row => grades.Contains(row.GradeType)).ToList()).Id;
    }
}
