namespace Quorvane.Game.Shell.Popups;

/// <summary>A full-screen page, which the scene's UI manager lists while it is open.</summary>
public class GameUI : Labor
{
    public override void Initialize() => GameUIManager.Instance.AddPage(Object);

    public override void Release() { }
}
