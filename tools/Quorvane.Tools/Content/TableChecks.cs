/*
 * Checks the bow, skill and hunt tables in two stages. The first reads the raw CSV text and tests
 * columns, cells and ids; if it finds problems, they are returned alone. Otherwise LoadCards fills
 * the entity tables and the later checks read the loaded rows: the cards with their icons, texts,
 * facts and traits, the ids that the game relies on, and the hunts' decks. Cells names the place
 * of a raw line, PlaceOf that of a loaded row.
 */
using static Quorvane.Game.Data.Cards.E_GRADE_TYPE;

namespace Quorvane.Tools.Content;

/// <summary>The tables of bows, skills and hunts are well formed, and hold the cards that the game names by id.</summary>
internal static class TableChecks
{
    /// <summary>
    /// Serves twice: a hunt must list this many different skills, and each grade band must offer
    /// computer opponents at least this many.
    /// </summary>
    private const int DeckSize = 5;

    /// <summary>Computer opponents never take this skill.</summary>
    private const int HumanOnlySkill = 303;

    private const string CardInfoFile = $"settings/{nameof(CardInfoTable)}.json";

    private static readonly int[] StarterSkills = [102, 103, 104, 105, HumanOnlySkill, 500];

    /// <summary>The grades that computer opponents draw from, by their score.</summary>
    private static readonly E_GRADE_TYPE[][] OpponentGrades =
    [
        [NORMAL],
        [NORMAL, RARE],
        [RARE, HEROIC],
        [RARE, LEGENDARY],
    ];

    /// <summary>
    /// Must run before GetList or GetData is read in these checks; Tables calls it once the raw
    /// cells have passed.
    /// </summary>
    public static void LoadCards()
    {
        foreach (var table in Extensions.CloudTables)
            Entity.LoadDataBase(table);
    }

    [ContentCheck]
    private static IEnumerable<string> Tables()
    {
        var shared = Enum.GetNames<CardTable.SHARED_COLUMN>();
        string[] badCells =
        [
            .. Cells(ENTITY_TYPE.BowTable, [.. shared, .. Enum.GetNames<BowTable.COLUMN>()], typeof(E_BOW_ID)),
            .. Cells(ENTITY_TYPE.SkillTable, [.. shared, .. Enum.GetNames<SkillTable.COLUMN>()], typeof(E_Skill_ID)),
            .. Cells(ENTITY_TYPE.HuntTable, Enum.GetNames<HuntTable.COLUMN>(), typeof(E_HUNT_TYPE)),
        ];
        // The load and the checks after it rely on cells that fit their columns, so raw problems
        // end the run here.
        if (badCells.Length > 0)
            return badCells;

        LoadCards();
        return
        [
            .. Cards<E_BOW_ID>(BowTable.GetList()),
            .. Cards<E_Skill_ID>(SkillTable.GetList()),
            .. FixedIds(),
            .. Hunts(),
            .. CardInfos(),
        ];
    }

    private static IEnumerable<string> Cells(ENTITY_TYPE table, string[] columns, Type identity)
    {
        var lines = Resources
            .Require<TextAsset>($"db/{table}")
            .Text.TrimEnd()
            .Split('\n', StringSplitOptions.TrimEntries);
        var header = lines[0].Split(',');
        foreach (var column in columns.Except(header))
            yield return $"db/{table}.csv:1: no column {column}";

        // Starts with 0 so that a row with id 0 is refused just as a repeated id is: Add returns
        // false for both.
        HashSet<string> ids = ["0"];
        foreach (var (index, line) in lines.Index().Skip(1))
        {
            var (place, cells) = ($"db/{table}.csv:{index + 1}", line.Split(','));
            if (cells.Length != header.Length)
                yield return $"{place}: {cells.Length} cells under {header.Length} columns";

            // Zip stops at the shorter side, so a row with a wrong cell count still has its paired
            // cells tested.
            foreach (var (column, cell) in header.Zip(cells))
            {
                if (!Fits(column, cell, identity) || (column == "id" && !ids.Add(cell)))
                    yield return $"{place}: \"{cell}\" cannot stand under {column}";
            }
        }
    }

    /// <summary>
    /// The arms are tried in order, so the named columns must stay above the general one for names
    /// in e, which expects an operation type. A column in f takes whatever does not parse as text,
    /// whole numbers included; the rest, such as id, need an int. IsDefined compares a string with
    /// the members' names, case included, so a number written in place of a name fails.
    /// </summary>
    private static bool Fits(string column, string cell, Type identity) =>
        column switch
        {
            "eType" => Enum.IsDefined(identity, cell),
            "eGrade" => Enum.IsDefined(typeof(E_GRADE_TYPE), cell),
            "eSkillType" => Enum.IsDefined(typeof(E_SKILL_TYPE), cell),
            "eActiveType" => Enum.IsDefined(typeof(E_ACTIVE_TYPE), cell),
            ['e', ..] => Enum.IsDefined(typeof(E_OPERATION_TYPE), cell),
            ['f', ..] => DataValue.Parse(cell) is not DataValue<string>,
            _ => DataValue.Parse(cell) is DataValue<int>,
        };

    private static IEnumerable<string> Cards<TId>(IReadOnlyList<CardTable> rows)
        where TId : struct, Enum
    {
        // Counting to exactly one catches both a member without a row and a member with several.
        foreach (var id in EnumNames.Members<TId>().Where(id => rows.Count(row => row.TypeName == id.ToString()) != 1))
            yield return $"{typeof(TId).Name}.{id} needs exactly one row";

        foreach (var row in rows)
        {
            // Whole division gives the grade's value: 102 / 200 is 0, 303 / 200 is 1 and 700 / 200
            // is 3.
            if (row.GradeType != (E_GRADE_TYPE)(row.Id / 200))
                yield return $"{PlaceOf(row)}: ids 1xx, 3xx, 5xx and 7xx go with the four grades";
            if (DatabaseMgr.Instance.GetIcon(row.Id, row.CardType) is null)
                yield return $"{PlaceOf(row)}: no icon";
            foreach (var problem in TextChecks.Missing(PlaceOf(row), TextsOf(row)))
                yield return problem;
            if (
                row is SkillTable skill
                && Resources.Load<Template>(PlayerSkill.PathOf(skill.SkillType, skill.Type)) is null
            )
                yield return $"{PlaceOf(row)}: no template {PlayerSkill.PathOf(skill.SkillType, skill.Type)}";
            var info = CardInfoTable.Instance.GetCardInfo(row.Id, row.CardType);
            // The move type is compared for skills; for a bow it is enough that the row exists.
            if (info is null)
                yield return $"{PlaceOf(row)}: no row in {CardInfoFile}";
            else if (row is SkillTable { ActiveType: var activeType } && info.MoveType != activeType)
                yield return $"{PlaceOf(row)}: {CardInfoFile} says {info.MoveType}, not {activeType}";
            for (var number = 1; number <= CardTable.TraitCount; number++)
            {
                // Reads as (type is NONE) != (value and upgrade are both 0), so it reports when
                // just one side holds: NONE with a value of 5, or another type with 0 and 0. The
                // var pattern always matches and merely names the trait.
                if (
                    row.GetTrait(number) is var trait
                    && trait.Type == E_OPERATION_TYPE.NONE != (trait is { Value: 0, Upgrade: 0 })
                )
                    yield return $"{PlaceOf(row)}: trait {number} must read NONE exactly when it is unused";
            }
        }

        // An opponent carries one bow but a whole deck of skills. A band's grades are counted
        // together, so NORMAL and RARE need five skills between them, not five each, and skill 303
        // does not count.
        var needed = typeof(TId) == typeof(E_BOW_ID) ? 1 : DeckSize;
        var open = rows.Where(row => row is not SkillTable { Id: HumanOnlySkill }).ToList();
        foreach (var band in OpponentGrades.Where(band => open.Count(row => band.Contains(row.GradeType)) < needed))
            yield return $"{typeof(TId).Name}: computer opponents need {needed} of grade {string.Join(" or ", band)}";
    }

    // What its card shows: the name, and the description beside the traits; a bow's trait has a name of its own.
    private static string[] TextsOf(CardTable row) =>
        row is BowTable
            ? [$"bow_name{row.Id:D3}", $"bow_info{row.Id:D3}", $"bow_trait{row.Id:D3}"]
            : [$"skill_name{row.Id:D3}", $"skill_info{row.Id:D3}"];

    // The card facts hold each card once, and no card that the tables lack.
    private static IEnumerable<string> CardInfos() =>
        [
            .. CardInfos(CardInfoTable.Instance.bowInfoes, BowTable.GetList(), E_CARD_TYPE.BOW),
            .. CardInfos(CardInfoTable.Instance.skillInfoes, SkillTable.GetList(), E_CARD_TYPE.SKILL),
        ];

    /// <summary>
    /// Reports repeated ids and ids without a card. The opposite case, a card without facts, is
    /// reported by Cards.
    /// </summary>
    private static IEnumerable<string> CardInfos(
        IReadOnlyList<CardInfoAdditional> infos,
        IEnumerable<CardTable> rows,
        E_CARD_TYPE kind
    )
    {
        foreach (var (id, count) in infos.CountBy(info => info.ID).Where(count => count.Value > 1))
            yield return $"{CardInfoFile}: {kind} {id} stands {count} times";
        foreach (var info in infos.Where(info => rows.All(row => row.Id != info.ID)))
            yield return $"{CardInfoFile}: {kind} {info.ID} is in no table";
    }

    /// <summary>
    /// A missing row makes TypeName null, which differs from the expected name, so absence and a
    /// wrong name give the same problem. Legendary pairs offers with ids by position, the first
    /// with 700 and the second with 701, so a change in their order changes which card each id must
    /// be.
    /// </summary>
    private static IEnumerable<string> FixedIds()
    {
        (int Id, string Name)[] bows =
        [
            (1, nameof(E_BOW_ID.GUARDIAN)),
            (2, nameof(E_BOW_ID.DEMON)),
            .. Legendary<E_PACKAGE_ROUTINE_BOW_ID>(),
        ];
        (int Id, string Name)[] skills =
        [
            (100, nameof(E_Skill_ID.JUMP_SHOT)),
            (101, nameof(E_Skill_ID.MULTIPLE_SHOT)),
            (301, nameof(E_Skill_ID.DASH_SHOT)),
            .. Legendary<E_PACKAGE_ROUTINE_SKILL_ID>(),
        ];
        foreach (var (id, name) in bows.Where(bow => BowTable.GetData(bow.Id)?.TypeName != bow.Name))
            yield return $"db/BowTable.csv: {id} must be {name}";
        foreach (var (id, name) in skills.Where(skill => SkillTable.GetData(skill.Id)?.TypeName != skill.Name))
            yield return $"db/SkillTable.csv: {id} must be {name}";
        foreach (var id in StarterSkills.Where(id => SkillTable.GetData(id) is null))
            yield return $"db/SkillTable.csv: the tutorials need skill {id}";
        if (BowTable.GetData(102) is null)
            yield return "db/BowTable.csv: the first opponent needs bow 102";
        // A missing 304 gives null, which is not ENCHANT either, so it is reported too.
        if (SkillTable.GetData(304)?.SkillType != E_SKILL_TYPE.ENCHANT)
            yield return "db/SkillTable.csv: the hunt tutorial needs an enchantment as 304";

        // The shop's offers number the legendary cards from 700 on.
        static IEnumerable<(int, string)> Legendary<TOffer>()
            where TOffer : struct, Enum =>
            EnumNames.Members<TOffer>().Select((offer, index) => (700 + index, offer.ToString()));
    }

    private static IEnumerable<string> Hunts()
    {
        foreach (var (index, row) in HuntTable.GetList().Index())
        {
            if (row.Id != index)
                yield return $"{PlaceOf(row)}: hunts are numbered from 1, in order";
            if (BowTable.GetData(row.Bow) is null)
                yield return $"{PlaceOf(row)}: no bow {row.Bow}";
            // Counts different ids that exist, so five skills with one repeated or unknown count
            // as 4 and are reported.
            if (row.Skills.Distinct().Count(id => SkillTable.GetData(id) is not null) != DeckSize)
                yield return $"{PlaceOf(row)}: a deck is {DeckSize} different skills that exist";
        }
    }

    /// <summary>
    /// The row's type name doubles as the file's name, so a BowTable row is placed in
    /// db/BowTable.csv.
    /// </summary>
    private static string PlaceOf(GameEntityData row) => $"db/{row.GetType().Name}.csv:{row.FieldId + 1}";
}
