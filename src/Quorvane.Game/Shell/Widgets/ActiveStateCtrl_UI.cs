namespace Quorvane.Game.Shell.Widgets;

/// <summary>Click handlers that show and hide an object.</summary>
public static class ActiveStateCtrl_UI
{
    public static void OpenUI(INode node) => node.SetActive(true);

    public static void CloseUI(INode node) => node.SetActive(false);
}
