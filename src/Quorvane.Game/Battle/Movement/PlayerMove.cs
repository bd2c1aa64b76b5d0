namespace Quorvane.Game.Battle.Movement;

/// <summary>Walks an archer along the ground: by its controller where it is controlled, by the stream on the other client.</summary>
public sealed class PlayerMove : ReconnectHelper<Vector2[]>, IRoomStreamer
{
    /// <summary>A body's width is crossed in a sixth of a second, and a half of the field in a little over two.</summary>
    private const float WalkSpeed = 3.8f;

    /// <summary>A copy that is twice this far from where the stream has it jumps there.</summary>
    private const float Threshold = 0.5f;

    private const float MoveInterpSpeed = 12;

    private Vector2 recivedPos;
    private float oldH;
    private bool isInit;
    private bool valuesReceived;

    public bool IsGround { get; set; } = true;
    public bool IsAttachedWall { get; private set; }

    /// <summary>Set by a skill that moves the archer itself, to keep the stream from pulling at the copy.</summary>
    public bool IsInterporateStop { get; set; }

    /// <summary>The input that the stream last brought.</summary>
    public float EnmeyH { get; private set; }

    public float Speed => PlayerMgr.MoveSpeed(WalkSpeed);

    private PlayerMgr PlayerMgr => field ??= this.Require<PlayerMgr>();
    private static float GroundLine => InGameScene.InstanceInGame!.MapManager.BottomY;

    public void Initialize(Vector2 pos) => (isInit, Transform.Position, recivedPos, EnmeyH) = (true, pos, pos, 0);

    public void InitScale(Vector2 scale) => PlayerMgr.RotatablePlayer.LocalScale = scale;

    public bool CanMove() => !PlayerMgr.HasState(E_PlayerState.RESTRAINT);

    public bool CanMoveUpdate() =>
        InGameMode.Existing is { IsEndGame: false }
        && !PlayerMgr.IsDie
        && !PlayerMgr.HasState(E_PlayerState.FREEZE)
        && !PlayerMgr.PlayerFire.IsUsingSkill;

    /// <summary>One frame's walk. A positive input leads toward the middle of the field, from either side.</summary>
    public void Move(float horizontal)
    {
        if (CanMove())
            Transform.Position = new Vector2(
                Transform.Position.X + Speed * horizontal * PlayerMgr.GetSide() * Time.Delta,
                GroundLine
            );
    }

    public void PlayerMoveAnim(float horizontal)
    {
        if (PlayerMgr.PlayerFire is { Bow.IsAiming: true } or { IsUsingSkill: true })
            return;

        PlayerMgr.AnimationCtrl.PlayAnim(
            PlayerMgr.IsDisconnenctAI ? E_ANIMATION_TYPE.DISCONNECTED_MOVING : E_ANIMATION_TYPE.RUN
        );
        PlayerMgr.PlayerTurn(horizontal < 0);
    }

    /// <summary>Whether the input has just begun to fall from full. Remembers it for the next call.</summary>
    public bool IsBreak(float horizontal)
    {
        var before = MathF.Abs(oldH);
        oldH = horizontal;
        return Mathx.Approximately(before, 1) && before > MathF.Abs(horizontal);
    }

    public void OnSerializeRoomView(RoomStream stream)
    {
        if (!isInit)
            return;

        if (stream.IsWriting)
        {
            stream.Write(Transform.Position);
            stream.Write(PlayerMgr.Controller.Horizontal);
            return;
        }

        var (x, input) = (stream.ReadVector2().X, stream.ReadFloat());
        if (float.IsFinite(x) && float.IsFinite(input))
            (recivedPos, EnmeyH, valuesReceived) = (new Vector2(x, GroundLine), input, true);
    }

    public override void OnPlayerLeft(RoomPlayer player) => valuesReceived = false;

    /// <summary>Its position, and the scale that holds its facing.</summary>
    public override Vector2[] GetData() => [Transform.Position, PlayerMgr.RotatablePlayer.LocalScale];

    public override void SetData_RPC(Vector2[] data)
    {
        if (data is not [var position, var scale])
            return;

        isGetData = true;
        Log.Info($"ReconnectPos : {position}");
        Initialize(position);
        InitScale(scale);
    }

    // Each frame and not each fixed step: fifty steps a second judder on any screen.
    protected override void OnUpdate()
    {
        if (!isInit || !CanMoveUpdate())
            return;

        if (PlayerMgr.IsMine || PlayerMgr.IsAI || PlayerMgr.IsDisconnenctAI)
            Walk(PlayerMgr.Controller.Horizontal);
        else if (!CanMove())
            Walk(0);
        else if (valuesReceived && !IsInterporateStop)
            FollowStream();
    }

    protected override void OnContactEnter(Collider other) => Touch(other, isTouching: true);

    protected override void OnContactExit(Collider other) => Touch(other, isTouching: false);

    private void Touch(Collider other, bool isTouching)
    {
        if (other.Tag == Tags.Ground)
            IsGround = isTouching;
        else if (other.Tag == Tags.Wall)
            IsAttachedWall = isTouching;
    }

    private void Walk(float horizontal)
    {
        if (Mathx.Approximately(horizontal, 0))
        {
            if (PlayerMgr.AnimationCtrl.CurrentType == E_ANIMATION_TYPE.RUN)
                PlayerMgr.AnimationCtrl.PlayAnim(E_ANIMATION_TYPE.IDLE);
            return;
        }

        PlayerMoveAnim(horizontal);
        Move(horizontal);
        if (IsBreak(horizontal))
            PlayerMgr.AnimationCtrl.BreakDustAnim();
    }

    private void FollowStream()
    {
        if (MathF.Abs(Transform.Position.X - recivedPos.X) > 2 * Threshold)
        {
            Transform.Position = recivedPos;
            return;
        }

        Walk(EnmeyH);
        if (Mathx.Approximately(EnmeyH, 0))
            LerpInterpolation(recivedPos);
    }

    private void LerpInterpolation(Vector2 target) =>
        Transform.Position = Mathx.Lerp(Transform.Position, target, MoveInterpSpeed * Time.Delta);
}
