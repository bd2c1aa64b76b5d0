using Quorvane.Game.Battle.Skins.Rig;
using Quorvane.Game.Shell.Sprites;
using static Quorvane.Game.Battle.Skins.E_ANIMATION_TYPE;

namespace Quorvane.Game.Battle.Skins;

/// <summary>Plays an archer's animations for as long as each is asked to last, and raises the dust of its feet.</summary>
public sealed class AnimationCtrl : Component
{
    private const float FadeTime = 0.2f;

    private PlayerMgr? playerMgr;
    private DustPuff? breakDust;
    private DustPuff? runDust;
    private SoundClip? audioClipMove;
    private Action? callbackOnShot;
    private string? currentStateName;
    private float currentKeepAnimation;

    public Animator Animator => field ??= this.Require<Animator>();
    public E_ANIMATION_TYPE CurrentType { get; private set; } = NONE;
    public int CurrentIndex { get; private set; }
    public E_ANIMATION_STATE CurrentState { get; private set; }
    public float NormalizedTime => Animator.NormalizedTime;
    public bool Loop => Animator.Current?.IsLooping ?? false;
    public float CurrentCompleteTime => currentKeepAnimation + 1;

    private static bool MayMove => InGameMode.Existing is not { IsMovePlayer: false };

    /// <summary>The animator's states of that kind, by stage; none for the values that fence the groups.</summary>
    public static IReadOnlyList<string> GetLinkedStates(E_ANIMATION_TYPE type) =>
        ArcherClips.States.GetValueOrDefault(type, []);

    public static int GetStateIndexCount(E_ANIMATION_TYPE type) => GetLinkedStates(type).Count;

    public void Initialize(PlayerMgr owner, SpriteChangeAnim breakAnim, SpriteChangeAnim runAnim)
    {
        playerMgr = owner;
        breakDust = new DustPuff(breakAnim);
        runDust = new DustPuff(runAnim);
        audioClipMove = AudioManager.Instance.GetClipFromPlaylist("Ingame_Player_Move");
    }

    /// <inheritdoc cref="Play"/>
    public void PlayAnim(
        E_ANIMATION_TYPE animType,
        float playTime = 1,
        int index = 0,
        bool isAllowEqualState = false,
        bool isCompulsion = false
    )
    {
        if (Play(GetLinkedStates(animType)[index], playTime, isAllowEqualState, isCompulsion))
            (CurrentType, CurrentIndex, CurrentState) = (animType, index, GetAnimationState(animType));
    }

    /// <summary>
    /// Fades to a state unless it is the one last played; allowing an equal state cuts to its start instead.
    /// While the match holds the players still, only a compelled play gets through.
    /// </summary>
    public bool Play(string state, float playTime, bool allowEqualState = false, bool isCompulsion = false)
    {
        if (!(isCompulsion || MayMove) || (!allowEqualState && state == currentStateName))
            return false;

        currentStateName = state;
        if (playTime <= 0)
        {
            // A slow link can use up all of an action's time before its call arrives.
            Log.Warning("절대 0 안됨");
            playTime = 1;
        }

        Animator.SetFloat(ArcherClips.SpeedParameter, 1 / playTime);
        if (allowEqualState)
        {
            Animator.Play(state);
        }
        else
        {
            Animator.CrossFade(state, FadeTime);
            currentKeepAnimation = FadeTime;
        }

        return true;
    }

    public E_ANIMATION_STATE GetAnimationState(E_ANIMATION_TYPE type) =>
        type switch
        {
            _ when Animator.Speed <= 0 => E_ANIMATION_STATE.STOP,
            >= START_MOVE and <= END_MOVE => E_ANIMATION_STATE.MOVE,
            >= START_ATTACK and <= END_ATTACK => E_ANIMATION_STATE.ATTACK,
            >= START_FINISH and <= END_FINISH => E_ANIMATION_STATE.FINISH,
            _ => E_ANIMATION_STATE.IDLE,
        };

    public bool CanIdle(E_ANIMATION_TYPE type) =>
        type != AIM && GetAnimationState(type) != E_ANIMATION_STATE.IDLE && !Loop;

    public void SetUpdateMode(bool unscaled) => Animator.Unscaled = unscaled;

    public void SetAnimatorSpeed(float speed) => Animator.Speed = speed;

    public void AddOnShotCallback(Action callback) => callbackOnShot += callback;

    public void ClearCallback() => callbackOnShot = null;

    public void ShotEvent() => callbackOnShot?.Invoke();

    public void OnAnimationComplete() => currentKeepAnimation = 0;

    public void RunDustAnim()
    {
        if (runDust?.TryPlay() == true)
            AudioManager.Instance.PlayOneShot(audioClipMove);
    }

    public void BreakDustAnim()
    {
        if (playerMgr is not { PlayerMove.IsAttachedWall: true })
            breakDust?.TryPlay();
    }
}
