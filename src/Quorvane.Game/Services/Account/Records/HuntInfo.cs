namespace Quorvane.Game.Services.Account.Records;

/// <summary>How far the player has come against one opponent of the hunt.</summary>
public sealed class HuntInfo
{
    public const int FirstStep = 1;

    /// <summary>An <see cref="E_HUNT_TYPE"/>.</summary>
    public int Type;
    public int Step;
}
