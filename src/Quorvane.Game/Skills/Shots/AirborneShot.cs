namespace Quorvane.Game.Skills.Shots;

/// <summary>A shot from the air. Broken off, it lets its caster fall, and ends only on the ground.</summary>
public abstract class AirborneShot : ShotSkill
{
    protected override bool HoldsBody => true;
    protected Transform Body => PlayerMgr.Transform;

    public override void CancelAct()
    {
        StopPerformance();
        Body.KillTweens();
        Body.TweenMoveY(Map.BottomY, Map.Gravity).BySpeed().Eased(Ease.Linear).OnComplete(EndSkill);
    }

    // There is no time for a fall here: the snapshot of the field is taken next.
    public override void AllDestroy()
    {
        if (IsPerforming)
        {
            Body.KillTweens();
            Body.Position = PlayerMgr.GetBottomPos();
        }

        base.CancelAct();
    }

    protected void NockDownward() => Nock(E_PROJECTILE_MOVE_TYPE.DIRECT, -45);
}
