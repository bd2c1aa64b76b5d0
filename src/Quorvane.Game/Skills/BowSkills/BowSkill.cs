namespace Quorvane.Game.Skills.BowSkills;

/// <summary>A bow's passive skill. It sits on the bow's own object, whose view carries its calls, and fills a gauge.</summary>
public abstract class BowSkill : RoomBehaviour
{
    /// <summary>Each report starts a tween of the dial, so a running timer is reported in steps.</summary>
    private const float ProgressStep = 0.02f;

    private readonly List<EffectController> worn = [];
    private Action<float>? changeActiveValue;
    private Action? changeActiveEffect;

    public Bow Bow { get; private set; } = null!;

    /// <summary>What it has counted toward the bow's <see cref="Bow.ActiveValue"/>.</summary>
    public int CurrentActiveValue { get; protected set; }

    /// <summary>The fill that was last reported.</summary>
    public float Gauge { get; private set; }

    protected PlayerMgr Owner => Bow.PlayerMgr;
    protected PlayerFire PlayerFire => Bow.PlayerFire;
    protected static InGameMode Match => InGameMode.Instance;

    /// <summary>The owner is this client's player, or the computer that this client runs.</summary>
    protected bool IsControlledHere => Owner.IsMine || Owner.IsAI;

    protected int WornCount => worn.Count;

    /// <summary>Called once a match, before the deck is equipped; never in the lobby.</summary>
    public virtual void Initialize(Bow bow)
    {
        Bow = bow;
        Match.OnCallbackEnd += () => worn.ForEach(effect => effect.ParticleQuit());
        Equip();
    }

    /// <summary>The field has been cleared of all buffs and effects, for a match that resumes.</summary>
    public virtual void Restore()
    {
        worn.Clear();
        Equip();
    }

    public virtual void ActiveSkill() => changeActiveEffect?.Invoke();

    public virtual void DisableSkill() { }

    /// <summary>The listener is told the gauge's fill at once.</summary>
    public void AddCallbackChangeActiveValue(Action<float> listener)
    {
        changeActiveValue += listener;
        SetActiveValue();
    }

    public void AddCallbackChangeActiveEffect(Action listener) => changeActiveEffect += listener;

    protected static bool IsOrdinary(Arrow arrow) => arrow.ArrowType is E_ARROW_TYPE.DEFAULT or E_ARROW_TYPE.PHYSICS;

    protected static void Sound(string name) => AudioManager.Instance.PlayOneShot(name);

    /// <summary>Puts on the buffs and effects that its state calls for: at the start, and after each clearing.</summary>
    protected virtual void Equip() { }

    protected virtual void SetActiveValue(int? value = null)
    {
        CurrentActiveValue = value ?? CurrentActiveValue;
        ReportGauge(Bow.ActiveValue < 1 ? 1 : (float)CurrentActiveValue / Bow.ActiveValue);
    }

    protected void ReportGauge(float fill)
    {
        Gauge = fill;
        changeActiveValue?.Invoke(fill);
    }

    /// <summary>For a fill that is offered every frame.</summary>
    protected void ReportProgress(float fill)
    {
        if (MathF.Abs(fill - Gauge) >= ProgressStep || (fill >= 1 && Gauge < 1))
            ReportGauge(fill);
    }

    /// <summary>Hangs a looping effect on the owner until the match ends.</summary>
    protected EffectController Wear(string effectName, float y = 0)
    {
        var effect = BattleEffect.On<EffectController>(Owner, effectName, y: y);
        worn.Add(effect);
        return effect;
    }

    /// <summary>Chooses between the bow's plain arrows and its glowing ones.</summary>
    protected void ShowActiveArrows(bool isActive) =>
        Bow.SetArrowSprite(isActive ? $"arrow_{Bow.Data.Type.Name()}_active" : $"arrow_{Bow.Data.Type.Name()}");

    /// <summary>Acts once the match clock shows the right time, which on a rejoining client takes the snapshots.</summary>
    protected void WhenClockIsSet(Action<InGameTimer> act) =>
        this.After(
            Wait.Until(static () => !Match.IsResuming || ConnectManager.Instance.IsSetReconnectData),
            () => act(Match.InGameTimer)
        );
}
