namespace Quorvane.Game.Progression.Cards;

/// <summary>A card in its grade's frame, over its level and count.</summary>
public sealed class CardItemFrame_UI : Component
{
    /// <summary>How far the frame's middle lies above that of the whole card.</summary>
    public const float FrameRise = 19;

    public static Vector2 Size => new(164, 188);

    public required Frame_UI Frame { get; init; }
    public required CardProgress CardProgress { get; init; }

    /// <summary>A new empty card, which lets the pointer through. Scale it to size it.</summary>
    public static CardItemFrame_UI Of(string name = "Card")
    {
        var card = new CardItemFrame_UI
        {
            Frame = Frame_UI.Of().At(0, FrameRise),
            CardProgress = CardProgress.Of(Size.X).Anchored(Anchor.Bottom),
        };
        return Node.Rect(name, card.Frame, card.CardProgress).Sized(Size.X, Size.Y).Add(card);
    }

    public void SetFrame(CardData_UI card, bool animate = false, float seconds = 1)
    {
        if (animate)
            CardProgress.UpdateProgress(card, seconds);
        else
            CardProgress.SetProgress(card);
        Frame.SetFrame(card.FrameSprite, card.IconSprite);
    }

    public void DeleteContents() => Frame.DeleteContents();
}
