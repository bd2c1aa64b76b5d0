/*
 * Forwards each call to the PlayerController of the archer passed to Equiped, which must therefore
 * come first. The bool results tell whether that controller accepted the press or the cast.
 */
namespace Quorvane.Game.Battle.Controls;

/// <summary>Passes the buttons on the screen to the local archer.</summary>
public sealed class PlayerButtonController : BasePlayerController
{
    private PlayerController playerController = null!;

    public bool OnPointerDownLeft() => playerController.OnPointerDownLeft();

    public bool OnPointerDownRight() => playerController.OnPointerDownRight();

    public void OnPointerUpLeft() => playerController.OnPointerUpLeft();

    public void OnPointerUpRight() => playerController.OnPointerUpRight();

    public bool OnSkill(int index) => playerController.OnSkill(index);

    protected override void Initialize(PlayerMgr playerMgr, PlayerMgr? enemyPlayerMgr) =>
        playerController = playerMgr.Controller;
}
