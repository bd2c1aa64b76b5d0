namespace Quorvane.Game.Pve.Opponent;

/// <summary>The computer's legs: it steps out from under the arrows that it has noticed, and now and then takes a stroll.</summary>
public sealed class AI_Move : Component
{
    private const float CANCEL_RUN_TIME = 2;
    private const float HitRange = 1.1f;
    private const float NearEnough = 0.05f;

    private readonly AI_SafeArea safeArea = new();
    private PlayerAIController controller = null!;
    private Routine? coGoToTarget;

    /// <summary>Turns a world x into the distance from the middle of the field.</summary>
    private int side = 1;

    /// <summary>It is on a stroll, from which no arrow turns it.</summary>
    public bool IsForceMove { get; private set; }

    private float WorldX => controller.PlayerMgr.Transform.Position.X;

    public void Initialize(PlayerAIController controller)
    {
        this.controller = controller;
        safeArea.Initialize(controller.Observer, HitRange, controller.PlayerMgr.GetSide());
        SetAI();
        StartRoutine(CoMoveToRandomPos());
    }

    public void SetAI()
    {
        side = -controller.PlayerMgr.GetSide();
        controller.Observer.ObserveShotCallBack += MoveToSafeRange;
        controller.Observer.ObserveObstacleCallBack += MoveToSafeRange;
    }

    public void CancelAI()
    {
        StopAllRoutines();
        IsForceMove = false;
        controller.OnPointReset();
        controller.Observer.ObserveShotCallBack -= MoveToSafeRange;
        controller.Observer.ObserveObstacleCallBack -= MoveToSafeRange;
    }

    public bool IsSafe(float myX) => controller.PlayerMgr.IsInvincibility || safeArea.IsSafe(myX);

    public void MoveToSafeRange()
    {
        if (coGoToTarget is not { IsRunning: true } && !IsSafe(WorldX))
            coGoToTarget = StartRoutine(GoToTarget(safeArea.GetSafeX(E_AREA_TYPE.NEAR, WorldX), forceMove: false));
    }

    public void MoveToRandomPos()
    {
        coGoToTarget?.Stop();
        coGoToTarget = StartRoutine(GoToTarget(Rng.Range(safeArea.StartGroundX, safeArea.EndGroundX), forceMove: true));
    }

    private IEnumerator<Wait> CoMoveToRandomPos()
    {
        var (min, max) = GameAIManager.GetRandomMoveTimeRange();
        while (true)
        {
            yield return Wait.Seconds(Rng.Range(min, max));
            MoveToRandomPos();
        }
    }

    private IEnumerator<Wait> GoToTarget(float targetX, bool forceMove)
    {
        IsForceMove = forceMove;
        var outward = targetX > WorldX * side ? 1 : -1;

        // Having passed the target counts too: a hasted archer or a long frame can step right over it.
        for (
            var walked = 0f;
            walked < CANCEL_RUN_TIME && (targetX - WorldX * side) * outward > NearEnough;
            walked += Time.Delta
        )
        {
            if (outward > 0)
                controller.OnPointerDownLeft();
            else
                controller.OnPointerDownRight();
            yield return Wait.Frame;
        }

        controller.OnPointerUpLeft();
        controller.OnPointerUpRight();
        IsForceMove = false;
    }
}
