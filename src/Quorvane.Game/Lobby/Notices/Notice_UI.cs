namespace Quorvane.Game.Lobby.Notices;

/// <summary>One entry of a list of text notices.</summary>
public sealed class Notice_UI : Component
{
    public required Label Title { get; init; }
    public required Label Date { get; init; }
    public required Label Contents { get; init; }

    public void SetNotice(Notice notice) =>
        (Title.Text, Date.Text, Contents.Text) = (notice.Title, notice.Date, notice.Contents);
}
