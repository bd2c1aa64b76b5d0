/*
 * Keeps extra facts for skills and bows in two separate lists and finds an entry by card type and
 * id.
 */
namespace Quorvane.Game.Data.DirectionSettings;

/// <summary>Facts about cards that their tables do not hold.</summary>
public sealed class CardInfoTable : SettingsAsset<CardInfoTable>
{
    public IReadOnlyList<CardInfoAdditional> skillInfoes { get; init; } = [];
    public IReadOnlyList<CardInfoAdditional> bowInfoes { get; init; } = [];

    /// <summary>
    /// Any type but BOW searches the skills. The first match wins, and an unknown id gives null.
    /// </summary>
    public CardInfoAdditional? GetCardInfo(int cardID, E_CARD_TYPE cardType) =>
        (cardType == E_CARD_TYPE.BOW ? bowInfoes : skillInfoes).FirstOrDefault(card => card.ID == cardID);
}
