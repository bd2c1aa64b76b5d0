namespace Quorvane.Game.Progression.Cards;

/// <summary>What the places that show a card have in common.</summary>
public static class CardViews
{
    public const float PopScale = 1.1f;
    public const float PopSeconds = 0.2f;

    /// <summary>The player's card as it stands now.</summary>
    public static CardData_UI Of(int id, E_CARD_TYPE type) => DatabaseMgr.Instance.cardData.GetCardData_UI(id, type);

    /// <summary>The four facts of a card's sheet, its trait last.</summary>
    public static CardTagInfo[] Facts(CardData_UI card, CardTagSetting setting)
    {
        var rules = DatabaseMgr.Instance.cardData;
        return card.CardType == E_CARD_TYPE.BOW
            ?
            [
                rules.GetBowCardInfo(card, CardData.E_BOW_DATA.DAMAGE, setting),
                rules.GetBowCardInfo(card, CardData.E_BOW_DATA.SHOT_SPEED, setting),
                rules.GetBowCardInfo(card, CardData.E_BOW_DATA.ARROW_SPEED, setting),
                rules.GetBowCardInfo(card, CardData.E_BOW_DATA.TRAIT, setting),
            ]
            :
            [
                rules.GetSkillCardInfo(card, CardData.E_SKILL_DATA.COOLTIME, setting),
                rules.GetSkillCardInfo(card, CardData.E_SKILL_DATA.MOVE_TYPE, setting),
                rules.GetSkillCardInfo(card, CardData.E_SKILL_DATA.ARROW_SPEED, setting),
                rules.GetSkillCardInfo(card, CardData.E_SKILL_DATA.TRAIT, setting),
            ];
    }

    /// <summary>Writes a grade's name in its colour.</summary>
    public static void ShowGrade(this Label label, E_GRADE_TYPE grade)
    {
        var options = OptionTable.Instance;
        (label.Text, label.Color) = (options.GetGradeName(grade), options.ColorDB.GetGradeColor(grade));
    }

    /// <summary>Lets a card that has just appeared or changed settle from a little above its size.</summary>
    public static void PopCard(this Transform card, float restingScale = 1)
    {
        card.KillTweens();
        card.Scaled(restingScale * PopScale).TweenScale(restingScale, PopSeconds).Eased(Ease.OutSine);
    }
}
