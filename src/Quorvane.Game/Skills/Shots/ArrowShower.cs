namespace Quorvane.Game.Skills.Shots;

/// <summary>Shoots at the sky, from which trait 1 arrows then rain on the place where the target stood.</summary>
public sealed class ArrowShower : ShotSkill
{
    /// <summary>The width of the band in which the arrows land.</summary>
    public const float Range = 2.5f;

    public const float Duration = 1;

    /// <summary>The rain's slant, in degrees from the vertical.</summary>
    public const float Angle = 20;

    private const float FallSpeed = 10;

    private readonly List<Arrow> waiting = [];
    private Routine? rain;

    /// <summary>Where in the band an arrow lands, from 0 at the far end: triangular numbers scatter the order.</summary>
    public static float BandFraction(int index, int count) =>
        count <= 1 ? 0.5f : index * (index + 1) / 2 % (count - 1) / (float)(count - 1);

    public override void CancelAct()
    {
        StopRain();
        base.CancelAct();
    }

    public void ShotEvent()
    {
        StopRain();
        rain = StartRoutine(CoRain(new Vector2(TargetPos.X, Map.TopTr.Position.Y)));
    }

    protected override IEnumerator<Wait> Anim()
    {
        yield return Wait.For(CoShootSkyward(aimRatio: 0.35f, chargeRatio: 0.35f, shotRatio: 0.3f));
        ShotEvent();
    }

    private void StopRain()
    {
        rain?.Stop();
        foreach (var arrow in waiting.ToArray())
            arrow.CancleArrow();
        waiting.Clear();
    }

    private IEnumerator<Wait> CoRain(Vector2 top)
    {
        var count = (int)TraitValue_1();
        var drift = (top.Y - Map.BottomY) * MathF.Tan(Angle * Mathx.DegreesToRadians);
        BattleEffect.At(top with { Y = Map.BottomY }, "Effect_ArrowShower")?.Scaled(Side, 1);
        Stock(count, top);

        for (var i = 0; waiting is [var arrow, ..]; i++)
        {
            waiting.RemoveAt(0);
            var landing = Mathx.Lerp(Range / 2, -Range / 2, BandFraction(i, count));
            arrow.Transform.Position = top with { X = top.X + (landing - drift) * Side };
            arrow.Scaled(Side, 1).Rotated((Angle - 90) * Side).Sr.Enabled = true;
            AddTrail(arrow);
            arrow.GoToTarget(TargetPos, sentTime: 0);
            Bow.ReportShot(arrow);
            Bow.PlayShotSound();
            yield return Wait.Seconds(Duration / count);
        }
    }

    /// <summary>All the arrows are made at once, so that they take the enchants and buffs of this moment.</summary>
    private void Stock(int count, Vector2 top)
    {
        var data = Bow.GetDefaultData(E_ARROW_TYPE.PHYSICS, E_PROJECTILE_MOVE_TYPE.NONE_TARGET, angle: 0, this);
        data.Speed = Unit.Info.ArrowSpeed(FallSpeed);
        for (var i = 0; i < count; i++)
        {
            var arrow = Bow.SpawnArrow(data, Now, parent: InGameScene.Current.ProjectileRoot);
            (arrow.Transform.Position, arrow.Sr.Enabled) = (top, false);
            arrow.CallbackOnDismiss += _ => waiting.Remove(arrow);
            waiting.Add(arrow);
        }
    }
}
