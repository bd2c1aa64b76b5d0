namespace Quorvane.Tools.Content;

/// <summary>
/// Every picture that the game finds by a name it puts together from the tables is drawn: a name that finds nothing
/// shows as an empty badge, and only on the screen where it comes up.
/// </summary>
internal static class ArtNameChecks
{
    private static readonly E_CAMP[] Camps = [E_CAMP.ANGEL, E_CAMP.DEVIL];

    [ContentCheck]
    private static IEnumerable<string> ArtNames()
    {
        TableChecks.LoadCards();
        return
        [
            .. Ranks(),
            .. Costs(),
            .. Skins(),
            .. Stones(),
            .. Bows(),
            .. Cards(BowTable.GetList(), E_CARD_TYPE.BOW),
            .. Cards(SkillTable.GetList(), E_CARD_TYPE.SKILL),
        ];
    }

    private static IEnumerable<string> Ranks() =>
        from range in RankTable.Instance.RankRanges
        from camp in Camps
        where RankTable.Instance.GetRankSprite(range, camp) is null
        select $"settings/RankTable.json: no emblem for {range.rank} of {camp}";

    private static IEnumerable<string> Costs() =>
        from cost in EnumNames.Members<E_COST>()
        from amount in OptionTable.Instance.GetTiers(cost)
        where SpriteAtlasManager.Instance.GetCostSprite(cost, amount) is null
        select $"settings/OptionTable.json: no pile for {amount} {cost}";

    private static IEnumerable<string> Skins() =>
        from skin in SkinTable.Instance.skinGrade
        from camp in Camps
        where Reward.GetSkinIcon(skin.type, camp) is null
        select $"settings/SkinTable.json: no icon for the skin {skin.type} of {camp}";

    // Every stone can be a reward; the two monoliths in the lobby also show what opening theirs costs.
    private static IEnumerable<string> Stones() =>
        from name in EnumNames
            .Members<E_SEALED_STONE>()
            .Select(stone => $"icon_sealed_stone_{stone.ToKey()}")
            .Concat(
                ((E_SEALED_STONE[])[E_SEALED_STONE.NORMAL, E_SEALED_STONE.HIGH]).Select(monolith =>
                    $"icon_dimension_stone_{monolith.ToKey()}"
                )
            )
        where SpriteAtlasManager.Instance.GetSprite(E_SPRITE_ATLAS.LOBBY, name) is null
        select $"atlas/lobby: no {name}";

    private static IEnumerable<string> Bows() =>
        from row in BowTable.GetList()
        let name = $"arrow_{row.TypeName}".ToLowerInvariant()
        where SpriteAtlasManager.Instance.GetSprite(E_SPRITE_ATLAS.BOW, name) is null
        select $"db/BowTable.csv:{row.FieldId + 1}: no {name}";

    private static IEnumerable<string> Cards(IEnumerable<CardTable> rows, E_CARD_TYPE type) =>
        from row in rows
        where DatabaseMgr.Instance.GetIcon(row.Id, type) is null
        select $"db/{row.GetType().Name}.csv:{row.FieldId + 1}: no icon for {row.TypeName}";
}
