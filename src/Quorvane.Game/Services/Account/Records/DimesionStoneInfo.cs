namespace Quorvane.Game.Services.Account.Records;

/// <summary>One line of the dimension stones that a match has won.</summary>
public sealed record DimesionStoneInfo(string Title, int Num);
