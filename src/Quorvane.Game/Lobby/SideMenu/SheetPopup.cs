namespace Quorvane.Game.Lobby.SideMenu;

/// <summary>A screen of the side menu that slides in over the right half of the lobby.</summary>
public abstract class SheetPopup : KeptPopup
{
    protected const float ContentWidth = 900;

    private const float OpenTime = 0.3f;

    private RectTransform sheet = null!;
    private Button_QVN? outside;

    public virtual void OnOpen()
    {
        if (!Object.ActiveSelf)
            sheet.AnchoredPosition = sheet.AnchoredPosition.WithX(sheet.Width);
        Show();
        outside?.SetActive(true);
        Slide(0, isUsable: true);
    }

    public sealed override void OnClose() => OnClose(immediately: true);

    public virtual void OnClose(bool immediately)
    {
        if (immediately)
        {
            Tween.KillAll(sheet);
            base.OnClose();
            return;
        }

        GameUIManager.Instance.ClosePopup(this);
        outside?.SetActive(false);
        Slide(sheet.Width, isUsable: false).OnComplete(() => Object.SetActive(false));
    }

    public void OnClickToCloseButton() => OnClose(immediately: false);

    /// <summary>The screen's template, closed. Its content is laid out in an area of 900 by 790.</summary>
    /// <param name="dimsLobby">Whether the rest of the lobby is darkened, and a tap on it closes the sheet.</param>
    protected SceneObject Frame(string titleKey, bool dimsLobby, params IEnumerable<INode> content)
    {
        var area = Node.Rect("Content", content).Sized(ContentWidth, 790).Anchored(Anchor.Top, 4, -138);
        sheet = Kit.SideSheet(Kit.Title(titleKey), OnClickToCloseButton, area).With(new CanvasGroup()).Rect;
        if (dimsLobby)
            outside = Kit.DimButton(OnClickToCloseButton);
        return Kit.Screen(outside is null ? [sheet] : [outside, sheet]).Hidden().With(this);
    }

    private Tween Slide(float x, bool isUsable)
    {
        Tween.KillAll(sheet);
        sheet.Require<CanvasGroup>().Interactable = isUsable;
        return sheet.TweenAnchoredX(x, OpenTime);
    }
}
