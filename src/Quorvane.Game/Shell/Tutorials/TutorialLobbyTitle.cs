/*
 * Shows a title on a ribbon with a count below it. The count's two halves can be set in either
 * order, as each setter passes the other half on unchanged to ShowCount.
 */
namespace Quorvane.Game.Shell.Tutorials;

/// <summary>A tutorial's name, and how far it has come.</summary>
public sealed class TutorialLobbyTitle : SystemPopup
{
    public const string Path = "Prefabs/Tutorial/TutorialLobbyTitle";

    private int currentCount;
    private int totalCount;

    public required Label TextTitle { private get; init; }
    public required Label TextCount { private get; init; }

    public void SetTitle(string title) => TextTitle.Text = title;

    public void SetCurrentCount(int count) => ShowCount(count, totalCount);

    public void SetTotalCount(int count) => ShowCount(currentCount, count);

    public void AddCount() => SetCurrentCount(currentCount + 1);

    /// <summary>
    /// Numbers and label change together here, so they cannot drift apart. From 0 and 0,
    /// SetTotalCount(5) shows "0/5", and AddCount then shows "1/5".
    /// </summary>
    private void ShowCount(int current, int total) =>
        (currentCount, totalCount, TextCount.Text) = (current, total, $"{current}/{total}");

    [Template(Path)]
    private static SceneObject Build()
    {
        var title = new TutorialLobbyTitle { TextTitle = Kit.Title(), TextCount = Kit.Label(size: 30).Stretched() };
        var ribbon = Kit.Ribbon(title.TextTitle, 720)
            .Containing(Kit.Track(140, 48, title.TextCount).CenteredOn(Anchor.Bottom, 0, -8))
            .CenteredOn(Anchor.Top, 0, -80);
        // The group does not block the pointer, so the title can stay up while the player taps
        // what lies beneath.
        return Kit.Screen(ribbon.With(new PopIn())).With(new CanvasGroup { BlocksPointer = false }, title);
    }
}
