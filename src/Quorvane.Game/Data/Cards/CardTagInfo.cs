namespace Quorvane.Game.Data.Cards;

/// <summary>One labelled fact on a card's info sheet.</summary>
public sealed record CardTagInfo(string Title, string FistContents, string SecondContents, Sprite? IconSprite);
