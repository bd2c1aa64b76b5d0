namespace Quorvane.Game.Battle.Controls;

/// <summary>Shuffles an archer to and fro in its half, two short steps to each turn of the shuffling animation.</summary>
public class PlayerTutorialController : BasePlayerController
{
    /// <summary>How near an end of its half the archer turns back.</summary>
    private const float Margin = 1.2f;

    private PlayerMgr playerMgr = null!;
    private Routine? coMove;

    /// <summary>Whether it presses the right button, which leads toward the middle of the field.</summary>
    private bool isHeadingInward;

    protected override void Initialize(PlayerMgr playerMgr, PlayerMgr? enemyPlayerMgr)
    {
        this.playerMgr = playerMgr;
        isHeadingInward = playerMgr.IsTurnLeft != (playerMgr.GetSide() == 1);
        coMove = StartRoutine(CoMove());
    }

    protected override void Release()
    {
        coMove?.Stop();
        base.Release();
        Log.Info("Disconnect : controller.Release()");
        playerMgr.Controller.Initialize();
    }

    private IEnumerator<Wait> CoMove()
    {
        var mode = InGameMode.Instance;
        playerMgr.Controller.Initialize();
        StandStill();
        yield return Wait.Until(() => mode.IsStartGame);

        // The shuffle lasts a second. It is timed here, because walking may put another animation in its place.
        var (time, isPressed) = (float.MaxValue, false);
        while (mode.State < E_INGAME_STATE.END)
        {
            if (!mode.IsStartGame)
            {
                StandStill();
                time = float.MaxValue;
            }
            else if ((time += Time.Delta) > 1)
            {
                playerMgr.AnimationCtrl.PlayAnim(E_ANIMATION_TYPE.DISCONNECTED_MOVING, isAllowEqualState: true);
                time = 0;
            }

            var isStepping = time is (> 0.1f and <= 0.25f) or (> 0.55f and <= 0.65f);
            if (isStepping != isPressed)
                OnMove(isPressed = isStepping);
            yield return Wait.Frame;
        }
    }

    private void StandStill() =>
        playerMgr.AnimationCtrl.PlayAnim(E_ANIMATION_TYPE.DISCONNECTED_IDLE, isCompulsion: true);

    private void OnMove(bool press)
    {
        var controller = playerMgr.Controller;
        if (!press)
        {
            controller.OnPointerUpLeft();
            controller.OnPointerUpRight();
            return;
        }

        UpdateSide();
        if (isHeadingInward)
            controller.OnPointerDownRight();
        else
            controller.OnPointerDownLeft();
    }

    private void UpdateSide()
    {
        var map = InGameScene.InstanceInGame!.MapManager;
        var x = playerMgr.Transform.Position.X;
        var (left, right) = x < 0 ? (map.Ground_Left, map.Ground_Center_L) : (map.Ground_Center_R, map.Ground_Right);
        var mustGoRight = x < left + Margin;
        if (mustGoRight || x > right - Margin)
            isHeadingInward = mustGoRight == (playerMgr.GetSide() == 1);
    }
}
