namespace Quorvane.Game.Data.Match;

/// <summary>A match cannot be set up, as a player's battle record could not be read.</summary>
public sealed class MissingRecordException(bool isMine)
    : Exception(isMine ? "The own battle record is missing." : "The opponent's battle record is missing.");
