/*
 * Fills a frame, a name, a grade and a row of tags from one bow id. SetSummary stores the id and
 * refreshes them all with a pop, while UpdateCard redraws just the frame from the stored id, so
 * SetSummary has to run first.
 */
namespace Quorvane.Game.Progression.Cards;

/// <summary>The equipped bow at a glance.</summary>
public sealed class WeaponSummary_UI : Component
{
    private float? originScale;

    public required CardItemFrame_UI Frame { get; init; }
    public required Label WeaponName { get; init; }
    public required Label WeaponGrade { get; init; }

    /// <summary>Damage, shot speed, arrow speed and trait.</summary>
    public required IReadOnlyList<CardTag_UI> Tags { get; init; }

    public int ID { get; private set; }

    public void SetSummary(int bowId)
    {
        // Read once, before the first pop; a later reading could catch the frame in mid-pop and
        // take that for its resting size.
        originScale ??= Frame.Transform.LocalScale.X;
        ID = bowId;
        UpdateCard();
        Frame.Transform.PopCard(originScale.Value);

        var row = BowTable.Require(bowId);
        WeaponName.Text = row.Name;
        WeaponGrade.ShowGrade(row.GradeType);
        SetTags(bowId);
    }

    public void SetTags(int bowId)
    {
        var facts = CardViews.Facts(CardViews.Of(bowId, E_CARD_TYPE.BOW), new CardTagSetting(IgnoreUpgrade: true));
        // Zip stops at the shorter list, so a tag without a fact keeps its old contents.
        foreach (var (tag, fact) in Tags.Zip(facts))
            tag.Initialize(fact with { SecondContents = "" });
    }

    public void UpdateCard() => Frame.SetFrame(CardViews.Of(ID, E_CARD_TYPE.BOW));
}
