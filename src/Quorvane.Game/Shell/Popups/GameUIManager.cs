namespace Quorvane.Game.Shell.Popups;

/// <summary>Keeps a scene's open pages and its two stacks of popups, whose places are their drawing order.</summary>
public sealed class GameUIManager : Singleton<GameUIManager>
{
    private readonly List<SceneObject> nowOpenPage = [];
    private readonly List<SceneObject> commonChilds = [];
    private readonly List<Popup> nowOpenPopup = [];
    private readonly List<Popup> nowOpenSystemPopup = [];
    private Camera? gameCamera;

    public IReadOnlyList<Popup> NowOpenSystemPopup => nowOpenSystemPopup;

    public void AddPopup(Popup popup)
    {
        LobbyCost.Existing?.Skip();
        var type = popup.GetPopupType();
        var stack = StackOf(type);
        if (!stack.Contains(popup))
            stack.Add(popup);
        Log.Info($"{popup} AddPopup {type} Count : {stack.Count}");
    }

    /// <summary>Takes a popup out of its stack without dismissing it, and renumbers those above it.</summary>
    public void ClosePopup(Popup popup)
    {
        var type = popup.GetPopupType();
        var stack = StackOf(type);
        var index = stack.IndexOf(popup);
        if (index < 0)
            return;

        stack.RemoveAt(index);
        for (; index < stack.Count; index++)
            stack[index].SetLayer(stack[index].GetSortingLayerName(), index);
        Log.Info($"{popup} ClosePopup {type} Count : {stack.Count}");
    }

    /// <summary>Dismisses the top popup of a stack.</summary>
    public void ClosePopup(E_POPUP_TYPE type)
    {
        if (GetPopup(type) is not { } top)
            return;

        StackOf(type).Remove(top);
        top.Dismiss();
    }

    /// <summary>Gives a whole stack back to the pool, without the popups' own farewells.</summary>
    public void CloseAllPopup(E_POPUP_TYPE type = E_POPUP_TYPE.GAME_POPUP) =>
        Utility.SafeReleaseSceneObject(StackOf(type));

    public Popup? GetPopup(E_POPUP_TYPE type) => StackOf(type) is [.., var top] ? top : null;

    public bool HasPopup(E_POPUP_TYPE type) => CountPopup(type) > 0;

    public int CountPopup(E_POPUP_TYPE type) => StackOf(type).Count;

    public int IndexOfPopup(Popup popup) => StackOf(popup.GetPopupType()).IndexOf(popup);

    /// <summary>The order that the next popup of a type gets.</summary>
    public int SortingOrderPopup(E_POPUP_TYPE type) => CountPopup(type);

    public IReadOnlyList<Popup> GetPopupList(E_POPUP_TYPE type) => StackOf(type);

    public void AddPage(SceneObject page)
    {
        if (!nowOpenPage.Contains(page))
            nowOpenPage.Add(page);
    }

    public void DeletePage()
    {
        if (nowOpenPage is not [.., var newest])
            return;

        nowOpenPage.Remove(newest);
        LaborManager.Instance.Dismiss(newest);
    }

    public void CloseAllPage() => Utility.SafeReleaseSceneObject(nowOpenPage);

    public void AddCommonChild(SceneObject child)
    {
        if (!commonChilds.Contains(child))
            commonChilds.Add(child);
    }

    public void ClearCommonRoot()
    {
        foreach (var child in commonChilds)
            child.OrNull()?.Destroy();
        commonChilds.Clear();
    }

    public void SetSceneCanvasSize(AspectUtility? aspect)
    {
        if (aspect is null)
            return;

        foreach (var canvas in Scenes.FindAll<Canvas>(includeInactive: true))
        {
            if (!canvas.Transform.Root.Object.IsPersistent && canvas.Scaling != CanvasScaling.InWorld)
                SetCanvasSize(canvas, aspect);
        }

        Log.Info("SetSceneCanvasSize");
    }

    public void SetCanvasSize(Canvas canvas, AspectUtility aspect) =>
        canvas.Scaling =
            aspect.Aspect == AspectUtility.E_ASPECT.MIN ? CanvasScaling.MatchWidth : CanvasScaling.MatchHeight;

    public void SetGameCamera(Camera camera) => gameCamera = camera;

    public Camera? GetGameCamera() => gameCamera.OrNull();

    /// <summary>Sets what the game camera clears its view with; with null, earlier cameras show through.</summary>
    public void SetCameraClearFlag(Color? background) => GetGameCamera()?.Background = background;

    public Vector2 GetTouchedPosition() => (GetGameCamera() ?? Camera.Main)?.ScreenToWorld(Pointer.Position) ?? default;

    protected override void OnDestroy()
    {
        // Toasts and alerts on the persistent root go on into the next scene.
        nowOpenSystemPopup.RemoveAll(static popup => popup.Transform.Root.Object.Name == PersistentRoot.Name);
        CloseAllPage();
        CloseAllPopup(E_POPUP_TYPE.GAME_POPUP);
        CloseAllPopup(E_POPUP_TYPE.SYSTEM_POPUP);
        ClearCommonRoot();
    }

    private List<Popup> StackOf(E_POPUP_TYPE type) =>
        type switch
        {
            E_POPUP_TYPE.GAME_POPUP => nowOpenPopup,
            E_POPUP_TYPE.SYSTEM_POPUP => nowOpenSystemPopup,
            _ => throw new ArgumentOutOfRangeException(nameof(type), type, "There is no such stack."),
        };
}
