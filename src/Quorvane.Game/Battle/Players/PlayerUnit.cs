/*
 * Turns state changes into what is seen, heard and suffered. The state methods, Blind aside, react
 * only to isOn true: each starts a routine that polls the state until it is gone and then takes
 * off whatever effect and sound it put on. Poison, ice and shackles watch the stateKey they were
 * given; burn and silence ask HasState and keep one routine each. Worn effects are also kept in
 * stateEffects, from which Initialize clears what a cut-off routine left on a pooled unit.
 */
namespace Quorvane.Game.Battle.Players;

/// <summary>An archer or a ward: a unit that shows its states and suffers from them.</summary>
public abstract class PlayerUnit : BaseUnit
{
    private const float TickInterval = 1;
    private const float SilenceFoldTime = 0.2f;

    private readonly HashSet<Labor> stateEffects = [];
    private Routine? coBurn;
    private Routine? coSilence;
    private EffectController? burnEffectCtrl;
    private SoundSource? burnAudioSource;
    private SoundSource? poisonAudioSource;
    private SoundSource? silenceAudioSource;

    public override void Initialize(E_TARGET_PRIORITY priority, Abilities? abilities)
    {
        // A ward that went back to the pool frozen or burning still wears the effect.
        foreach (var effect in stateEffects.Where(each => each.Exists() && each.Transform.Parent == Transform))
            LaborManager.Instance.Dismiss(effect);
        // Effects that end by themselves are not taken out of the set, so it also holds some that
        // no longer belong to this unit.
        stateEffects.Clear();
        base.Initialize(priority, abilities);
    }

    public override void Toxic(bool isOn, int stateKey, int damage)
    {
        if (isOn)
            StartRoutine(CoToxic(stateKey, damage));
    }

    /// <summary>Fire on fire burns longer, not hotter.</summary>
    public override void Burn(bool isOn, int stateKey, int damage)
    {
        // While one burn runs, a second call is dropped with its damage: 5 falling on a burn of 3
        // goes on ticking 3, for as long as HasState reports BURN.
        if (isOn && coBurn is not { IsRunning: true })
            coBurn = StartRoutine(CoBurn(damage));
    }

    public override void Freeze(bool isOn, int stateKey)
    {
        if (!isOn)
            return;

        Cancel();
        StartRoutine(CoShowWhile(stateKey, Ice.Spawn(this, GetSide())));
    }

    public override void Silence(bool isOn, int stateKey)
    {
        if (isOn && coSilence is not { IsRunning: true })
            coSilence = StartRoutine(CoSilence());
    }

    public override void Blind(bool isOn, int stateKey)
    {
        // A ward of mine is "mine" too, but I do not see with its eyes.
        if (this != InGameMode.Existing?.MyPlayerMgr)
            return;

        if (isOn)
            Blinder.Spawn(GameEffectManager.Instance).Initialize(this);
        else
            Blinder.Current?.EndAnim();
    }

    public override void Cleanse(bool isOn, int stateKey)
    {
        if (isOn)
            StartRoutine(CoCleanse());
    }

    public override void Restraint(bool isOn, int stateKey)
    {
        if (isOn)
            StartRoutine(CoShowWhile(stateKey, Effect_Shackles.Spawn(Object, this)));
    }

    /// <summary>
    /// Also the last step of CoBurn, which here stops itself. The effect and sound fields are
    /// nulled, so a second call finds nothing to quit; coBurn stays set, as Burn looks at
    /// IsRunning.
    /// </summary>
    public void EndBurn()
    {
        Hush(ref burnAudioSource);
        burnEffectCtrl.OrNull()?.ParticleQuit();
        burnEffectCtrl = null;
        coBurn?.Stop();
    }

    // The sounds are the audio manager's, and would go on in the lobby.
    protected override void OnDisable()
    {
        base.OnDisable();
        Hush(ref burnAudioSource);
        Hush(ref poisonAudioSource);
        Hush(ref silenceAudioSource);
    }

    private static SoundSource? Drone(string sound) => AudioManager.Instance.RepeatSFX(sound, -1, singleton: true);

    private static void Hush(ref SoundSource? source)
    {
        source?.Stop();
        source = null;
    }

    private T Wear<T>(T effect)
        where T : Labor
    {
        stateEffects.Add(effect);
        return effect;
    }

    private void Tick(int damage, E_DOT_TYPE type)
    {
        // A tick has no shooter, hence null; Projectile asks the same question with its shooter
        // before it calls Hit.
        if (IsTargetUnit(null))
            Hit(damage, E_DAMAGE_TYPE.DOT, (int)type);
    }

    /// <summary>
    /// Hits first and waits after: a poison gone after 2.5 seconds has hit at 0, 1 and 2, where
    /// CoBurn, which waits first, hits at 1 and 2 only.
    /// </summary>
    private IEnumerator<Wait> CoToxic(int stateKey, int damage)
    {
        poisonAudioSource = Drone("Ingame_State_Poison");
        var effect = Wear(BattleEffect.On<EffectController>(this, "Effect_Poison"));
        while (UnitState.HasValue(stateKey))
        {
            Tick(damage, E_DOT_TYPE.TOXIC);
            yield return Wait.Seconds(TickInterval);
        }

        Hush(ref poisonAudioSource);
        effect.OrNull()?.ParticleQuit();
    }

    private IEnumerator<Wait> CoBurn(int damage)
    {
        burnAudioSource = Drone("Ingame_State_Burn");
        burnEffectCtrl = Wear(BattleEffect.On<EffectController>(this, "Effect_Burn"));
        while (HasState(E_PlayerState.BURN))
        {
            yield return Wait.Seconds(TickInterval);
            if (HasState(E_PlayerState.BURN))
                Tick(damage, E_DOT_TYPE.BURN);
        }

        EndBurn();
    }

    private IEnumerator<Wait> CoSilence()
    {
        silenceAudioSource = Drone("Ingame_State_Silence");
        var mark = Wear(BattleEffect.On<Labor>(this, "Effect_Silence", y: 1.6f));
        // Full width and no height, so that the first tween unfolds it.
        mark.Transform.LocalScale = Vector2.UnitX;

        // A new silence may fall while the mark of the last one is folding away.
        while (HasState(E_PlayerState.SILENCE))
        {
            mark.TweenScaleY(1, SilenceFoldTime);
            while (HasState(E_PlayerState.SILENCE))
                yield return Wait.Frame;

            // A silence shorter than SilenceFoldTime ends while the mark still unfolds, and that
            // tween would work against the fold.
            mark.KillTweens();
            yield return mark.TweenScaleY(0, SilenceFoldTime);
        }

        mark.Dismiss();
        Hush(ref silenceAudioSource);
    }

    private IEnumerator<Wait> CoCleanse()
    {
        while (HasState(E_PlayerState.CLEANSE))
        {
            // Repeated in each frame, so that debuffs landing while the cleanse lasts go too.
            UnitState.RemoveAllDebuff();
            yield return Wait.Frame;
        }
    }

    private IEnumerator<Wait> CoShowWhile(int stateKey, Labor effect)
    {
        Wear(effect);
        while (UnitState.HasValue(stateKey))
            yield return Wait.Frame;
        effect.OrNull()?.Dismiss();
    }
}
