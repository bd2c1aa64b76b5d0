namespace Quorvane.Game.Skills.Fields;

/// <summary>A patch of burning ground. The master decides who burns, and tells all clients.</summary>
public sealed class Fire : LaborObject
{
    private const float Width = 1.9f;
    private const float AfterBurn = 3;
    private const float DyingTime = 1;

    // A patch that lands where another burns takes its look over: flames on flames at one spot wash the archer standing
    // in them out in white, and cost a software driver their pixels several times over. The older patch burns on unseen
    // beneath the newer one, which covers it and outlives it.
    private const float SameSpot = Width / 4;
    private const float HandOverTime = 0.3f;

    private readonly List<BaseUnit> targetUnits = [];
    private readonly SpriteRenderer scorch = FieldParts.Scenery("enchants/fields/scorch", order: -1);

    // An archer who burns carries a glow of his own where he stands, and the two would add up to white.
    private readonly ParticleEmitter glow = Fx.Aura(FxColors.Fire.WithAlpha(0.6f), 3.4f).At(0, 0.4f).Behind();
    private float dps;
    private float dpsDuration;
    private bool isDestroying;
    private bool isShown;
    private double endsAt;

    public void Initialize(float duration, int dps, float dpsDuration, int sentTime)
    {
        // Burning ground faces nowhere: its flames rise straight up whoever lit them. Left unmirrored, its layers join
        // those of the other patches and effects in the driver's draws, which mirrored ones cannot.
        Transform.LocalScale = Vector2.One;
        (this.dps, this.dpsDuration, isDestroying) = (dps, dpsDuration, false);
        AudioManager.Instance.PlayOneShot("Ingame_Effect_Fire");
        scorch.Color = Color.White.WithAlpha(0);
        Floor
            .Drop(this)
            .OnComplete(() =>
            {
                if (isShown)
                    scorch.TweenAlpha(1, 0.2f);
            });
        var burning = NetTime.GetInterpolatedValue(sentTime, duration);
        endsAt = Time.Elapsed + burning;
        TakeOverLooks();
        StartRoutine(DestroyFire(burning));
    }

    public override void Release()
    {
        (isDestroying, isShown) = (true, false);
        targetUnits.Clear();
        this.KillTweens();
        scorch.KillTweens();
    }

    protected override void OnUpdate()
    {
        var glows = isShown && !isDestroying && !targetUnits.Exists(static unit => unit.HasState(E_PlayerState.BURN));
        if (glows && !glow.IsEmitting)
            glow.Play();
        else if (!glows && glow.IsEmitting)
            glow.Stop();

        for (var i = 0; i < targetUnits.Count; i++)
        {
            if (!targetUnits[i].HasState(E_PlayerState.BURN))
                AddBurnState(targetUnits[i], dpsDuration);
        }
    }

    protected override void OnContactEnter(Collider other)
    {
        if (isDestroying || BaseEnchant.GetUnit(other) is not { } unit || targetUnits.Contains(unit))
            return;

        // This fire's burn takes the place of any that the unit brings along.
        if (RoomClient.IsMaster)
            unit.View.Call(nameof(BaseUnit.RemoveAllState_RPC), CallTarget.All, E_PlayerState.BURN);
        targetUnits.Add(unit);
    }

    protected override void OnContactExit(Collider other)
    {
        if (BaseEnchant.GetUnit(other) is { } unit && targetUnits.Remove(unit))
            AddBurnState(unit, AfterBurn);
    }

    [Template("Prefabs/Effects/INGAME/Effect_FIRE_Magic")]
    private static SceneObject Build()
    {
        var fire = new Fire();
        return Node.Group(
                "Fire",
                fire.scorch,
                fire.glow,
                Fx.Rise("fx/fire", Color.White, 15, Width - 0.6f, 1.5f, speed: 1).At(0, 0.4f).BehindOverLights(),
                Fx.Rise("fx/fire", Color.White, 12, Width - 0.2f, 0.75f, speed: 0.4f).At(0, 0.15f),
                Fx.Rise("fx/ember", FxColors.Spark, 12, Width, 0.12f, speed: 2.4f).At(0, 0.4f),
                Fx.Burst("fx/fire", Color.White, 8, 0.9f, 5)
            )
            .With(fire, new BoxCollider { Size = new Vector2(Width, 1), Offset = new Vector2(0, 0.5f) });
    }

    private void AddBurnState(BaseUnit unit, float duration)
    {
        if (RoomClient.IsMaster && unit.Exists() && unit.Object.IsActive && !unit.HasState(E_PlayerState.CLEANSE))
            unit.SendState(E_PlayerState.BURN, duration, dps);
    }

    private void TakeOverLooks()
    {
        isShown = true;
        foreach (var other in Scenes.FindAll<Fire>())
        {
            if (other != this && other.isShown && other.endsAt <= endsAt && other.IsUnder(Transform.Position.X))
                other.HideLook();
        }
    }

    private bool IsUnder(float x) => MathF.Abs(Transform.Position.X - x) < SameSpot;

    private void HideLook()
    {
        isShown = false;
        this.StopParticles();
        scorch.KillTweens();
        scorch.TweenAlpha(0, HandOverTime);
    }

    private IEnumerator<Wait> DestroyFire(float duration)
    {
        yield return Wait.Seconds(duration);
        isDestroying = true;
        foreach (var unit in targetUnits)
            AddBurnState(unit, AfterBurn);
        targetUnits.Clear();
        this.StopParticles();
        scorch.TweenAlpha(0, DyingTime);
        yield return Wait.Seconds(DyingTime);
        Dismiss();
    }
}
