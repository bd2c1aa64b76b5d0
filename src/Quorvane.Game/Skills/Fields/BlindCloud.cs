/*
 * Keeps a smoke cloud on the field for a set time and tells its EnchantBlinder which players enter
 * or leave. Initialize sets the size and the end time and starts the life routine. Until that
 * routine ends the active phase, the contact handlers call SetBlind, with targetViewIDs recording
 * who is inside. Then the smoke stops, the blinder is told, and the object is dismissed after a
 * fade.
 */
namespace Quorvane.Game.Skills.Fields;

/// <summary>A bank of black smoke, which reports the archers who enter and leave it.</summary>
public sealed class BlindCloud : LaborObject
{
    /// <summary>
    /// Outlasts the puffs, which live 1.6 at the longest, so that the smoke thins out before the
    /// object is dismissed.
    /// </summary>
    private const float FadeTime = 3;
    private const float Height = 2.4f;
    /// <summary>
    /// Initialize takes 0.7 of this, 0.98, off the width to get the line where puffs are born: a
    /// width of 6 gives 5.02, and one below 0.98 gives 0.
    /// </summary>
    private const float PuffSize = 1.4f;

    /// <summary>
    /// Holds an id once while its player is inside, so a repeated contact does not blind him again.
    /// </summary>
    private readonly List<int> targetViewIDs = [];
    private readonly BoxCollider area = new() { Offset = new Vector2(0, Height / 2) };
    private readonly ParticleEmitter bank = Puffs(Color.Hex(0x4d3580), 16, speed: 1.5f).Behind();
    private readonly ParticleEmitter veil = Puffs(Color.Hex(0x33225c).WithAlpha(0.85f), 9, speed: 0.4f);
    private readonly ParticleEmitter eyes = Fx.Rise("enchants/emblems/eye", Color.White, 1.6f, 1, 0.6f, 0.5f)
        .At(0, 1.9f);
    private EnchantBlinder blinder = null!;
    private float endTime;
    private bool isActive;

    public int Id { get; private set; }

    public void Initialize(EnchantBlinder owner, float width, float duration, int id)
    {
        (blinder, Id, endTime, isActive) = (owner, id, MatchTime.Now + duration, true);
        targetViewIDs.Clear();
        area.Size = new Vector2(width, Height);

        // A puff reaches beyond the point where it is born.
        bank.Shape = veil.Shape = eyes.Shape = EmitShape.Line(MathF.Max(0, width - PuffSize * 0.7f));
        StartRoutine(CoLifeCylcle(duration));
    }

    /// <summary>
    /// Turns negative once the duration is over, while the smoke is still fading.
    /// </summary>
    public float GetRemainTime() => endTime - MatchTime.Now;

    protected override void OnContactEnter(Collider other)
    {
        if (ArcherOf(other) is not { } viewID || targetViewIDs.Contains(viewID))
            return;

        targetViewIDs.Add(viewID);
        blinder.SetBlind(true, this, viewID);
    }

    /// <summary>
    /// Remove is both the test and the deletion: a player whose entry was not recorded is not
    /// reported as leaving.
    /// </summary>
    protected override void OnContactExit(Collider other)
    {
        if (ArcherOf(other) is { } viewID && targetViewIDs.Remove(viewID))
            blinder.SetBlind(false, this, viewID);
    }

    protected override void OnDisable() => isActive = false;

    private static ParticleEmitter Puffs(Color color, float rate, float speed) =>
        Fx.Rise("enchants/fields/puff", color, rate, 1, PuffSize, speed)
            .Living(1.1f, 1.6f)
            .At(0, 0.35f)
            .Tuned(layer =>
                (layer.Size, layer.SizeOverLife) = ((1.1f, PuffSize), Curve.Smooth((0, 0.3f), (0.15f, 1), (1, 0.8f)))
            );

    [TemplateFamily]
    private static EffectTable Effects() =>
        new()
        {
            {
                "Effect_BLIND_Magic_Hit",
                () =>
                    [
                        Fx.Ring(FxColors.Arcane, 4).Flattened(),
                        Fx.Burst("enchants/fields/puff", Color.Hex(0x4d3580), 10, 1.3f, 7).Toward(90, 170).At(0, 0.3f),
                    ]
            },
        };

    /// <summary>
    /// The emitters and the collider placed in the node are the cloud's own fields, which is how
    /// Initialize can resize them later.
    /// </summary>
    [Template("Prefabs/Effects/INGAME/Effect_BLIND_Magic")]
    private static SceneObject Build()
    {
        var cloud = new BlindCloud();
        return Node.Group("Cloud", cloud.bank, cloud.veil, cloud.eyes).With(cloud, cloud.area);
    }

    /// <summary>
    /// Gives null for anything but a player, and for everyone once the cloud is inactive, which
    /// silences both contact handlers.
    /// </summary>
    private int? ArcherOf(Collider other) =>
        isActive && BaseEnchant.GetUnit(other) is PlayerMgr player ? player.View.Id : null;

    private IEnumerator<Wait> CoLifeCylcle(float duration)
    {
        AudioManager.Instance.PlayOneShot("Ingame_Effect_SmokeShell");
        yield return Wait.Seconds(duration);
        this.StopParticles();
        // Cleared before the blinder is told, so that contacts from here on report nothing;
        // players still inside are left to OnDestroyCloud.
        isActive = false;
        blinder.OnDestroyCloud(this);
        yield return Wait.Seconds(FadeTime);
        Dismiss();
    }
}
