using Quorvane.Game.Pve.Opponent;

namespace Quorvane.Game.Pve.Boss;

/// <summary>
/// The boss's dodging: when an arrow it has noticed would land where it stands, the master sends it to the nearest safe
/// place. Its snapshot is the boss's place, for a player who comes back.
/// </summary>
public sealed class AI_Move_Boss : ReconnectHelper<Vector3>
{
    /// <summary>How long a sent move keeps the boss busy.</summary>
    public const float MOVE_TIME = 1;

    // The boss always reckons in world x.
    private readonly int side = 1;
    private readonly AI_SafeArea safeArea = new();
    private AI_Observer? observer;
    private Routine? coMove;
    private bool isStop;

    public bool IsMove { get; private set; }

    /// <summary>The last place it chose to go; 0 when it has none.</summary>
    public float DestinationX { get; private set; }

    /// <summary>Dodging is off while a skill plays or the boss is frozen. Turning it off ends a running move.</summary>
    public bool IsStop
    {
        get => isStop;
        set
        {
            isStop = value;
            if (value)
                StopMoveRoutine();
        }
    }

    private BaseBoss Boss => field ??= this.Require<BaseBoss>();

    public void Initialize(AI_Observer observer, float hitRange)
    {
        this.observer = observer;
        safeArea.Initialize(observer, hitRange + 0.5f, -side);
        SetAI();
    }

    public void SetAI()
    {
        if (observer is null)
            return;

        CancleAI();
        observer.ObserveShotCallBack += MoveToSafeRange;
        observer.ObserveObstacleCallBack += CancleMove;
        observer.ObserveObstacleCallBack += MoveToSafeRange;
    }

    public void CancleMove()
    {
        StopMoveRoutine();
        DestinationX = 0;
    }

    public void CancleAI()
    {
        StopMoveRoutine();
        if (observer is null)
            return;

        observer.ObserveShotCallBack -= MoveToSafeRange;
        observer.ObserveObstacleCallBack -= CancleMove;
        observer.ObserveObstacleCallBack -= MoveToSafeRange;
    }

    public void MoveToSafeRange()
    {
        var x = Transform.Position.X;
        if (isStop || IsSafe(x))
            return;

        var destX = safeArea.GetSafeX(E_AREA_TYPE.NEAR, x);
        DestinationX = destX * side;
        coMove = StartRoutine(GoToTargetPos(destX));
    }

    public bool IsSafe(float myX) => safeArea.IsSafe(myX);

    public override Vector3 GetData() => new(Transform.Position, 0);

    public override void SetData_RPC(Vector3 data)
    {
        Transform.Position = new Vector2(data.X, data.Y);
        isGetData = true;
    }

    private IEnumerator<Wait> GoToTargetPos(float destX)
    {
        if (IsMove)
            yield break;

        IsMove = true;
        if (RoomClient.IsMaster)
            View.Call(nameof(BaseBoss.Move), CallTarget.All, destX, RoomClient.ServerTimestamp);
        yield return Wait.Seconds(MOVE_TIME);
        IsMove = false;
    }

    private void StopMoveRoutine()
    {
        coMove?.Stop();
        coMove = null;
        IsMove = false;
    }
}
