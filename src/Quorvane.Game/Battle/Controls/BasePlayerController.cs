namespace Quorvane.Game.Battle.Controls;

/// <summary>Something that presses an archer's buttons: a person, a tutorial or the computer.</summary>
public abstract class BasePlayerController : Component
{
    public virtual void Equiped(PlayerMgr playerMgr, PlayerMgr? enemyPlayerMgr) =>
        Initialize(playerMgr, enemyPlayerMgr);

    public virtual void UnEquiped() => Release();

    protected abstract void Initialize(PlayerMgr playerMgr, PlayerMgr? enemyPlayerMgr);

    protected virtual void Release() => Destroy();
}
