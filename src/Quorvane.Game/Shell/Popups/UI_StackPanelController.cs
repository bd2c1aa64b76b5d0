/*
 * Keeps the open panels on a stack and mirrors each push and pop in GameUIManager. PushPanel and
 * PopPanel do the work and report the first opening, the last closing and each change of focus
 * through callbacks. The popup dismisses itself only after the last panel's slide has ended.
 */
namespace Quorvane.Game.Shell.Popups;

/// <summary>A popup of sliding panels. It ends when the last of them has slid out.</summary>
public class UI_StackPanelController : GamePopup
{
    private readonly Stack<UI_SlideStackPanel> stackPanel = [];
    private Action? callbackOnCloseEndPanel;
    private Action? callbackOnOpenFirstPanel;
    private Action<int>? callbackOnFocusPanel;

    public List<UI_SlideStackPanel> SlideStackPanels { get; init; } = [];

    /// <summary>The open panels, the top one first.</summary>
    public IReadOnlyCollection<UI_SlideStackPanel> StackPanels => stackPanel;

    public void Initialize(Action? onCloseEndPanel, Action? onOpenFirstPanel, Action<int>? onFocusPanel)
    {
        // Callbacks add up over repeated calls; Release drops them, so a reused copy starts with
        // none.
        callbackOnCloseEndPanel += onCloseEndPanel;
        callbackOnOpenFirstPanel += onOpenFirstPanel;
        callbackOnFocusPanel += onFocusPanel;
        stackPanel.Clear();
        foreach (var panel in SlideStackPanels)
            panel.Initialize(this);
    }

    public override void Release()
    {
        base.Release();
        (callbackOnCloseEndPanel, callbackOnOpenFirstPanel, callbackOnFocusPanel) = (null, null, null);
    }

    public void Open(int index) => PushPanel(index);

    public void Back() => PopPanel(immediately: false);

    public void PushPanel(int index)
    {
        // The index must lie within SlideStackPanels. A panel that is already open keeps its place
        // and is not brought to the top.
        var panel = SlideStackPanels[index];
        if (stackPanel.Contains(panel))
            return;

        if (stackPanel.Count == 0)
            callbackOnOpenFirstPanel?.Invoke();
        panel.Open();
        stackPanel.Push(panel);
        GameUIManager.Instance.AddPopup(panel);
        callbackOnFocusPanel?.Invoke(index);
    }

    public void PopPanel(bool immediately)
    {
        if (!stackPanel.TryPop(out var panel))
            return;

        // Needed here because the panel's own Dismiss only leads back to PopPanel.
        GameUIManager.Instance.ClosePopup(panel);
        if (stackPanel.Count > 0)
        {
            callbackOnFocusPanel?.Invoke(CurrentPanelNum());
        }
        else
        {
            callbackOnCloseEndPanel?.Invoke();
            // Must be set before the Close below, which runs the callback within the call when it
            // is immediate.
            panel.OneTimeCallbackEndAnim = DismissUnlessReopened;
        }

        panel.Close(immediately);
    }

    public void CloseAll(bool immediately)
    {
        // The count is taken once, so a callback that pushes a panel cannot keep the loop going.
        for (var left = stackPanel.Count; left > 0; left--)
            PopPanel(immediately);
    }

    /// <summary>Puts every panel away at once, and tells nobody.</summary>
    public void ClearPanel()
    {
        stackPanel.Clear();
        foreach (var panel in SlideStackPanels)
            panel.Close(immediately: true);
    }

    /// <summary>The number of the top panel, or -1.</summary>
    public int CurrentPanelNum() => stackPanel.TryPeek(out var top) ? SlideStackPanels.IndexOf(top) : -1;

    /// <summary>
    /// A panel can be pushed while the last one is still sliding out; the stack is then no longer
    /// empty and the popup stays.
    /// </summary>
    private void DismissUnlessReopened()
    {
        if (stackPanel.Count == 0)
            Dismiss();
    }
}
