/*
 * Shows the current notice as pictures under one another in a scrolling window. Build puts a fixed
 * set of empty slots into the list; the first OnOpen with a notice loads the pictures, fills the
 * slots and shows the popup. Later openings reuse them, while a failed load leaves isInit false,
 * so the next opening tries again.
 */
namespace Quorvane.Game.Lobby.Notices;

/// <summary>The current notice, as a column of pictures in the player's language.</summary>
public sealed class PopupNotice : KeptPopup, IHighlight
{
    public const string Path = "Prefabs/Lobby/Popup/PopupNoticeAndUpdates";

    /// <summary>
    /// The most pictures that can be shown: the slots are built before the notice is known, and
    /// pictures beyond the eighth are left out.
    /// </summary>
    private const int Slots = 8;
    private const float PictureWidth = 1280;

    private readonly Image[] images = [.. Enumerable.Range(0, Slots).Select(_ => Image.Of(Color.White, "Picture"))];
    private bool isInit;

    private static DateTime Now => RealTimeMgr.Instance.dateTimeNow;

    public static bool IsExistNotice() => MaintenaceMgr.Instance.IsExistNotice(Now);

    public bool IsHighlihgt() => MaintenaceMgr.Instance.IsExistNewNotice(Now);

    public async Task OnOpen()
    {
        // With no current notice, the popup stays hidden and nothing is loaded.
        if (!IsExistNotice())
            return;
        if (!isInit)
            await InitailizeNotice();
        // Checked again after the wait, since the load may have failed or the popup may be gone by
        // then.
        if (isInit && this.Exists())
            Show();
    }

    [Template(Path)]
    private static SceneObject Build()
    {
        var popup = new PopupNotice();
        var list = Kit.ScrollList(Layout.Column("Pictures", 12, popup.images), out _).Stretched(48, 84, 48, 48);
        var window = Kit.Window(Kit.Title("lobby_menu_notice"), PictureWidth + 138, 876, list);
        return Kit.Screen(Kit.Dim(), window.Containing(Kit.CloseButton(popup.OnClose))).Hidden().With(popup);
    }

    private async Task InitailizeNotice()
    {
        MaintenaceMgr.Instance.SetReadNoticeVersion();
        (isInit, var pictures) = await LobbyScene.WaitFor(GameCloudManager.Instance.LoadNoticeImages());
        if (!isInit || !this.Exists())
            return;

        foreach (var (index, slot) in images.Index())
        {
            // Slots without a picture are switched off, so they leave no blank squares in the
            // column.
            slot.SetActive(index < pictures.Count);
            if (index >= pictures.Count)
                continue;

            var picture = slot.Sprite = pictures[index];
            // Every picture gets the full width and a height that keeps its proportions: 640 by
            // 320 becomes 1280 by 640.
            slot.Sized(PictureWidth, PictureWidth * picture.Size.Y / picture.Size.X);
        }
    }
}
