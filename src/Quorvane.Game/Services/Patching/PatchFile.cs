namespace Quorvane.Game.Services.Patching;

/// <summary>One content file of a patch.</summary>
public sealed class PatchFile
{
    public string url = "";
    public long size;
    public string status = "";
    public string hashKey = "";
    public int downloadType;

    /// <summary>Patch files have no stored form.</summary>
    public string? GetJson() => null;
}
