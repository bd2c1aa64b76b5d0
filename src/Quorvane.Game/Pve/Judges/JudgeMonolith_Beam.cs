/*
 * Runs one beam: a wait under its mark, then a timed burn. Initialize shows the mark and schedules
 * Shine, which triggers the clip from Build; the clip's events open and close the hit area, stop
 * the particles and dismiss the beam. While the area is open, a contact starts a CoDamage routine
 * for the unit, and leaving stops it. The targetUnits table links the two, so both contact methods
 * must keep it in step.
 */
namespace Quorvane.Game.Pve.Judges;

/// <summary>The monolith's strike: a shaft of light that wears down whoever stands in it. Nothing dodges or wards it off.</summary>
public sealed class JudgeMonolith_Beam : Labor
{
    public const string Path = BaseJudge.SKILL_PATH + "JudgeMonolith_Beam";

    private const string BeamTrigger = "TriggerBeam";
    private const float BaseDownDuration = 2;
    private const float DamageShare = 0.2f;
    /// <summary>
    /// The clip lasts 2 seconds and has the area open from 0.02 to 0.72 of it, or 0.04 to 1.44
    /// seconds. A unit touched at the start is hurt after 0, 0.3, 0.6, 0.9 and 1.2 seconds; a sixth
    /// tick at 1.5 would come too late. A change to this, to the clip or to DamageShare changes the
    /// total.
    /// </summary>
    private const float TickSeconds = 0.3f;
    private const float Width = 0.9f;
    private const int NoHitID = -1;

    private static readonly CameraShake Rumble = new(Duration: 1.5f, Strength: 0.2f, Vibrato: 30, Ease.Linear);

    /// <summary>
    /// The units now burning, each with its routine. A unit that is already a key gets no second
    /// routine, so further contacts do not double its wounds.
    /// </summary>
    private readonly Dictionary<BaseUnit, Routine?> targetUnits = [];
    private readonly StrikeMark mark = StrikeMark.Build(JudgeMonolith.Light, Width);
    private readonly BoxCollider area = new() { Size = new Vector2(Width, 11) };
    private ParticleEmitter particleBeam = null!;
    private Transform foot = null!;
    private int damage;

    /// <summary>
    /// Off until the clip opens it, so nobody is hurt while the mark still warns.
    /// </summary>
    public override void Initialize() => area.Enabled = false;

    public void Initialize(int damage, float delayTime, int sentTime)
    {
        // The damage of one tick, with the fraction cut off: an order of 100 gives 20.
        this.damage = (int)(damage * DamageShare);
        // Only the two seconds of warning shrink with the time since sending; the strike's own
        // delay is added whole.
        var wait = NetTime.GetInterpolatedValue(sentTime, BaseDownDuration) + delayTime;
        foot.Position = Transform.Position with { Y = InGameScene.Current.MapManager.BottomY };
        mark.Show(foot.Position, wait);
        this.After(Wait.Seconds(wait), Shine);
    }

    public override void Release()
    {
        StopAllRoutines();
        // A unit left in the table would be refused by OnContactEnter and take no damage.
        targetUnits.Clear();
    }

    public void StopParticle() => particleBeam.Stop();

    protected override void OnEnable() => ConnectManager.Existing?.CallbackAllClear += Dismiss;

    protected override void OnDisable() => ConnectManager.Existing?.CallbackAllClear -= Dismiss;

    protected override void OnContactEnter(Collider other)
    {
        if (BaseEnchant.GetUnit(other) is { } unit && !targetUnits.ContainsKey(unit))
            targetUnits[unit] = StartRoutine(CoDamage(unit));
    }

    protected override void OnContactExit(Collider other)
    {
        if (BaseEnchant.GetUnit(other) is { } unit && targetUnits.Remove(unit, out var burning))
            burning?.Stop();
    }

    private void Shine()
    {
        AudioManager.Instance.PlayOneShot("Ingame_Effect_JudgePyramid2");
        this.Require<Animator>().SetTrigger(BeamTrigger);
        Rumble.Play();
        mark.Hide();
        particleBeam.Play();
    }

    /// <summary>
    /// Hurts first and waits after, so the first wound comes on contact, and a unit that leaves and
    /// returns is hurt again at once. The loop ends by itself when the unit is gone.
    /// </summary>
    private IEnumerator<Wait> CoDamage(BaseUnit unit)
    {
        while (unit.Exists())
        {
            // Sent by the client that sends the unit's heals, so that its wounds and heals reach both clients in one
            // order: a heal at full HP that crossed a wound on the line would be cut off on only one of them.
            if (unit.IsTargetUnit(null))
                unit.View.Call(nameof(BaseUnit.DecreaseHP_RPC), CallTarget.All, damage, E_DAMAGE_TYPE.DEFAULT, NoHitID);
            yield return Wait.Seconds(TickSeconds);
        }
    }

    [Template(Path)]
    private static SceneObject Build()
    {
        var light = JudgeMonolith.Light;
        var shaft = SpriteRenderer.Of("judges/monolith/beam").Scaled(0, 1);
        shaft.SortingLayer = WorldLayers.Field;
        var beam = new JudgeMonolith_Beam
        {
            particleBeam = Fx.Nothing()
                .Containing(
                    Fx.Aura(light, 2.6f).Behind(),
                    Fx.Ring(light, 2).Flattened().Every(TickSeconds),
                    Fx.Sparks(Color.White, 5, 9).Toward(90, 150).Every(0.1f),
                    Fx.Rise("fx/rock", Color.Hex(0x8fa6b3), rate: 12, width: 1.2f, size: 0.24f, speed: 3).Spinning(200)
                )
                .Waiting(),
        };
        // Shaft and particles hang on the foot, which Initialize lowers to the ground, while the
        // hit area stays on the beam's own node.
        beam.foot = Node.Group("Foot", shaft, beam.particleBeam).Transform;

        // It burns for five ticks, which add up to the judge's whole damage.
        var shine = new Clip("beam", 2)
            .Scale(
                shaft,
                (0, 0, 1),
                (0.05f, 1.3f, 1),
                (0.15f, 0.95f, 1),
                (0.3f, 1.1f, 1),
                (0.45f, 0.95f, 1),
                (0.6f, 1.1f, 1),
                (0.72f, 1, 1),
                (0.82f, 0, 1)
            )
            .Event(0.02f, () => beam.area.Enabled = true)
            .Event(0.72f, () => beam.area.Enabled = false)
            .Event(0.72f, beam.StopParticle)
            .Event(1, beam.Dismiss);
        var animator = new Animator(new Clip("wait").On(BeamTrigger, "beam"), shine);
        return Node.Group("Beam", beam.mark, beam.foot).With(beam, beam.area, animator);
    }
}
