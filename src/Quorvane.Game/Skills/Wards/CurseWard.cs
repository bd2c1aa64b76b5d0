namespace Quorvane.Game.Skills.Wards;

/// <summary>
/// A skull that rolls to and fro on its caster's half and returns a share of the damage it takes. The caster's client
/// decides each turn, which also brings the other copy back into line.
/// </summary>
public sealed class CurseWard(WardStatue statue, Transform rotateTr) : WardUnit(statue)
{
    /// <summary>More than the margin that a unit keeps from the walls, or it would never touch them.</summary>
    private const float Radius = 0.55f;
    private const float RotSpeed = 200;
    private const float AccelTime = 0.5f;

    private Routine? coMove;
    private Routine? coMoveToWall;
    private float damageRatio;
    private float moveSpeed;

    /// <summary>0 before the first roll.</summary>
    public int CurrentDir { get; private set; }

    public void Initialize(
        BaseWardSkill skill,
        E_TARGET_PRIORITY priority,
        float decreaseRatio,
        int hpAmount,
        int viewID,
        float damageRatio,
        float moveSpeed,
        int sentTime
    )
    {
        Initialize(skill, priority, decreaseRatio, hpAmount, viewID, sentTime);
        (this.damageRatio, this.moveSpeed, CurrentDir, rotateTr.LocalRotation) = (damageRatio, moveSpeed, 0, 0);
        coMoveToWall = StartRoutine(CoMoveToWall());
    }

    /// <summary>Toward the farther end of its half, in spite of the name; on a tie, the outer one.</summary>
    public int GetDirToNearWall()
    {
        var (map, x) = (InGameScene.Current.MapManager, Transform.Position.X);
        var (toStart, toEnd) = (map.GroundEndPos(PlayerMgr, true).X - x, map.GroundEndPos(PlayerMgr, false).X - x);
        return (MathF.Abs(toStart) > MathF.Abs(toEnd) ? toStart : toEnd) < 0 ? -1 : 1;
    }

    public bool CanMove() => !HasState(E_PlayerState.RESTRAINT) && !HasState(E_PlayerState.FREEZE);

    [RemoteCall]
    public void Move_RPC(Vector2 currentPos, int dir, int serverTimestamp)
    {
        if (dir == CurrentDir)
            return;

        coMove?.Stop();
        CurrentDir = dir;
        coMove = StartRoutine(CoMove(currentPos, dir, serverTimestamp));
    }

    public override void DecreaseHP_RPC(int value, E_DAMAGE_TYPE type, int hitID)
    {
        if (IsDie)
            return;

        base.DecreaseHP_RPC(value, type, hitID);
        if (type == E_DAMAGE_TYPE.DOT && hitID == (int)E_DOT_TYPE.WARD)
            return;

        if (InGameMode.Instance.GetAllTargetUnit(PlayerMgr).Find(static unit => unit is not WardUnit) is not { } target)
            return;

        BattleEffect.At(target.GetHitTransform().Position, "Effect_Curse_Counter");
        // Decided where the struck archer's own heals are, so that its wounds and heals reach both clients in one order.
        if (target.IsTargetUnit(PlayerMgr))
            target.Hit((int)(damageRatio * value), E_DAMAGE_TYPE.COUNTER, hitID);
    }

    protected override IEnumerator<Wait> CoDestroyWard()
    {
        AudioManager.Instance.PlayOneShot("Ingame_Effect_StatueCrash");
        return base.CoDestroyWard();
    }

    protected override void OnContactEnter(Collider other)
    {
        if (other.Tag is not (Tags.Wall or Tags.Obstacle))
            return;

        coMoveToWall?.Stop();
        if (other.Tag == Tags.Wall)
            coMoveToWall = StartRoutine(CoMoveToWall());
        else
            SendTurn(Transform.Position.X < other.Transform.Position.X ? -1 : 1);
    }

    [Template(CurseWardSkill.PATH)]
    private static SceneObject Build()
    {
        var skull = WardStatue.Part("skull").At(0, Radius);
        var flames = Fx.Rise("fx/flame", FxColors.Arcane, 22, 0.8f, 0.8f, speed: 1.5f).Living(0.4f, 0.7f);
        var statue = new WardStatue(
            FxColors.Arcane,
            new Vector2(2 * Radius),
            flames.At(0, 0.85f).Trailing().Behind(),
            skull
        );
        return statue.Assemble(new CurseWard(statue, skull.Transform));
    }

    private void SendTurn(int dir)
    {
        if (PlayerMgr.IsTargetUnit(null))
            View.Call(nameof(Move_RPC), CallTarget.All, Transform.Position, dir, RoomClient.ServerTimestamp);
    }

    private IEnumerator<Wait> CoMoveToWall()
    {
        yield return Wait.Until(() => IsActive);
        SendTurn(GetDirToNearWall());
    }

    private IEnumerator<Wait> CoMove(Vector2 currentPos, int dir, int serverTimestamp)
    {
        var delay = NetTime.SecondsSince(serverTimestamp);
        Transform.Position = currentPos;
        AudioManager.Instance.PlayOneShot("Ingame_Effect_StatueRoll");
        for (var elapsed = 0f; !IsDie && IsMatchOn; elapsed += Time.Delta)
        {
            if (CanMove())
            {
                var pace = Mathx.Clamp01(elapsed / AccelTime) * dir;
                Transform.Position += Vector2.UnitX * (MoveSpeed(moveSpeed) * pace * (Time.Delta + delay));
                rotateTr.LocalRotation -= RotSpeed * pace * Time.Delta * GetSide();
                delay = 0;
            }

            yield return Wait.Frame;
        }
    }
}
