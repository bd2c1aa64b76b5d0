namespace Quorvane.Game.Progression.Quests;

/// <summary>A slot for one star, filled or empty.</summary>
public sealed class QuestPassFillStar : Component
{
    public required Image StarImage { private get; init; }
    public bool IsFill { get; private set; }

    public static QuestPassFillStar[] Several(int count, float size) =>
        [
            .. Enumerable
                .Range(0, count)
                .Select(_ => Kit.Icon("icons/star_empty", size))
                .Select(image => image.Object.Add(new QuestPassFillStar { StarImage = image })),
        ];

    /// <summary>Fills the first slots of a row and empties the rest.</summary>
    public static void Fill(IReadOnlyList<QuestPassFillStar> row, int count)
    {
        for (var i = 0; i < row.Count; i++)
            row[i].SetState(i < count);
    }

    public void SetState(bool isFill)
    {
        IsFill = isFill;
        StarImage.Sprite = Sprite.Load(isFill ? "icons/star" : "icons/star_empty");
    }

    /// <summary>Fills it with a burst of light, as a flying star arrives.</summary>
    public void Land()
    {
        QuestEffects.Play(QuestEffects.StarLanding, Transform.Position);
        SetState(true);
    }
}
