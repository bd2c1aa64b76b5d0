namespace Quorvane.Game.Services.Notices;

/// <summary>One entry of the text notices in the settings.</summary>
public sealed class Notice
{
    public string Title = "";
    public string Date = "";
    public string Contents = "";
}
