namespace Quorvane.Server.Api.Catalogues;

/// <summary>How rare a card is.</summary>
internal enum Grade
{
    NORMAL,
    RARE,
    HEROIC,
    LEGENDARY,
}
