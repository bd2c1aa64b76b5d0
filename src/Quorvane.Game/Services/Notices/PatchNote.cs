namespace Quorvane.Game.Services.Notices;

/// <summary>What changed in one version of the game.</summary>
public sealed class PatchNote : LocalizedMessage
{
    public string Date = "";
    public string Version = "";
}
