/*
 * Builds the facts that describe a skill or bow card, one per call. The overloads that take an id
 * first build the card's view, then pass it to those that take a view. These read the table row
 * for fixed numbers and use the view's level for damage and trait texts, so a preview with another
 * level gets matching texts. Tag then joins the translated title, the value and an icon.
 */
namespace Quorvane.Game.Data.Cards;

public sealed partial class CardData
{
    // csharpier-ignore
    public enum E_SKILL_DATA { MOVE_TYPE, ARROW_SPEED, COOLTIME, DAMAGE, TRAIT }

    // csharpier-ignore
    public enum E_BOW_DATA { SHOT_SPEED, ARROW_SPEED, DAMAGE, TRAIT }

    /// <summary>
    /// The level is that of the player's own card, or the grade's starting level if it is not
    /// owned; an id without a row throws.
    /// </summary>
    public CardTagInfo GetSkillCardInfo(int id, E_SKILL_DATA dataType, CardTagSetting? setting = null) =>
        GetSkillCardInfo(GetCardData_UI(id, E_CARD_TYPE.SKILL), dataType, setting);

    public CardTagInfo GetSkillCardInfo(CardData_UI card, E_SKILL_DATA dataType, CardTagSetting? setting = null)
    {
        var row = SkillTable.Require(card.ID);
        var texts = new CardTexts(card.Level, setting ?? CardTagSetting.Default);
        // These keys pick both the icon and the translated text, so each needs a sprite and a text
        // entry under the same key.
        var (lane, school) = (row.ActiveType.ToKey(), row.SkillType.ToKey());
        // An arrow speed of 0 is shown as a dash instead of a number.
        var arrowSpeed = row.ArrowSpeed == 0 ? "-" : DataValue.FormatFloat(row.ArrowSpeed);
        return dataType switch
        {
            E_SKILL_DATA.MOVE_TYPE => Tag("deck_lane", lane, TextTable.Text($"skill_activetype_{lane}")),
            E_SKILL_DATA.ARROW_SPEED => Tag("deck_arrowspeed", "arrowspeed", arrowSpeed),
            E_SKILL_DATA.COOLTIME => Tag("deck_cooltime", "cooldown", $"{DataValue.FormatFloat(row.Cooltime)}s"),
            E_SKILL_DATA.DAMAGE => Tag("deck_adddamage", "attackpower", texts.Damage(row.DamageTrait)),
            E_SKILL_DATA.TRAIT => Tag(
                "deck_trait",
                school,
                TextTable.Text($"skill_type_{school}"),
                texts.Describe($"skill_info{row.Id:D3}", row, texts.Damage(row.DamageTrait))
            ),
            _ => UnknownTag(dataType, ""),
        };
    }

    public CardTagInfo GetBowCardInfo(int id, E_BOW_DATA dataType, CardTagSetting? setting = null) =>
        GetBowCardInfo(GetCardData_UI(id, E_CARD_TYPE.BOW), dataType, setting);

    public CardTagInfo GetBowCardInfo(CardData_UI card, E_BOW_DATA dataType, CardTagSetting? setting = null)
    {
        // Only the id and level are taken from the view; the numbers come from the row.
        var row = BowTable.Require(card.ID);
        var texts = new CardTexts(card.Level, setting ?? CardTagSetting.Default);
        return dataType switch
        {
            E_BOW_DATA.SHOT_SPEED => Tag("deck_shootspeed", "attackspeed", DataValue.FormatFloat(row.ShotSpeed)),
            E_BOW_DATA.ARROW_SPEED => Tag("deck_arrowspeed", "arrowspeed", DataValue.FormatFloat(row.ArrowSpeed)),
            E_BOW_DATA.DAMAGE => Tag("deck_damage", "attackpower", texts.Damage(row.DamageTrait)),
            E_BOW_DATA.TRAIT => Tag(
                "deck_trait",
                $"{row.Id:D3}",
                TextTable.Text($"bow_trait{row.Id:D3}"),
                // Worded as the damage fact beside it is, so that the two never tell two numbers.
                CardTexts.ParseActiveValue(
                    texts.Describe($"bow_info{row.Id:D3}", row, texts.Damage(row.DamageTrait)),
                    row.ActiveValue
                )
            ),
            _ => UnknownTag(dataType, "-"),
        };
    }

    /// <summary>
    /// The icon is a suffix: the trait of a bow with id 7 passes 007 and so looks up trait_007 in
    /// the lobby atlas.
    /// </summary>
    private static CardTagInfo Tag(string titleKey, string icon, string value, string description = "") =>
        new(
            TextTable.Text(titleKey),
            value,
            description,
            SpriteAtlasManager.Instance.GetSprite(E_SPRITE_ATLAS.LOBBY, $"trait_{icon}")
        );

    /// <summary>
    /// An unhandled value is logged and still yields a tag, with dashes and no sprite, so callers
    /// must accept a null sprite.
    /// </summary>
    private static CardTagInfo UnknownTag(Enum dataType, string description)
    {
        Log.Error($"A card has no fact numbered {dataType}.");
        return new CardTagInfo("-", "-", description, null);
    }
}
