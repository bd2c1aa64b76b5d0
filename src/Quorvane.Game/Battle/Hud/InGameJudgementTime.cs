namespace Quorvane.Game.Battle.Hud;

/// <summary>The judge's seal, which covers the clock while the judge is at work.</summary>
public sealed partial class InGameJudgementTime : Component
{
    private const string Path = "Prefabs/InGame/UI/InGameJudgementTime";
    private const string StartState = "judge_icon_start";
    private const string LoopState = "judge_icon_loop";
    private const string OverState = "judge_icon_over";

    private Animator animator = null!;
    private Image imageFrame = null!;
    private Image imageLight = null!;
    private ParticleEmitter particle = null!;
    private SoundClip? onAudioClip;
    private bool isUp;

    public static InGameJudgementTime Spawn()
    {
        var icon = GameResourceManager.LoadAndCreate<InGameJudgementTime>(Path, InGameScene.Current.TransparentUIRoot);
        icon.Rect.ResizeScreen();
        return icon;
    }

    public void Initialize(E_STAGE_JUDGE_TYPE type)
    {
        onAudioClip = AudioManager.Instance.GetClipFromPlaylist("Ingame_Time_Awake");
        (imageFrame.Sprite, imageLight.Sprite) = SealOf(type);
        particle = GameResourceManager.LoadAndCreate<ParticleEmitter>(ParticlePath(type), GameEffectManager.Instance);
        particle.Stop();
    }

    /// <param name="isStart">There is time left, so the seal comes for one strike only.</param>
    public void On(bool isStart)
    {
        particle.Transform.Position = imageFrame.Transform.Position;
        particle.Play();
        AudioManager.Instance.PlayOneShot(onAudioClip);
        animator.Play(isStart ? StartState : LoopState);
        isUp = true;
    }

    public void Off(bool isOver)
    {
        if (!isOver)
            return;

        animator.Play(OverState);
        isUp = false;
    }

    // A player who rejoins in judgement time has missed the strike that raised the seal, and would see a bare "0"
    // where the opponent sees the seal: it comes up as soon as the snapshots say judgement time, before the restart.
    protected override void OnUpdate()
    {
        var judge = InGameScene.Current.StageJudgeManager;
        if (isUp || judge.ActionCount == 0 || judge.GetRemainTime() > 0)
            return;

        animator.Play(LoopState);
        isUp = true;
    }

    /// <summary>The seal and its light, which the match prepares before it begins.</summary>
    public static IEnumerable<Sprite> SealArt(E_STAGE_JUDGE_TYPE type)
    {
        var (frame, light) = SealOf(type);
        return new[] { frame, light }.OfType<Sprite>();
    }

    private static (Sprite? Frame, Sprite? Light) SealOf(E_STAGE_JUDGE_TYPE type) =>
        (
            SpriteAtlasManager.Instance.GetSprite(E_SPRITE_ATLAS.INGAME, $"icon_judgement_time_{type.ToKey()}"),
            SpriteAtlasManager.Instance.GetSprite(E_SPRITE_ATLAS.INGAME, $"icon_judgement_time_{type.ToKey()}_light")
        );

    private static string ParticlePath(E_STAGE_JUDGE_TYPE type) => $"Prefabs/InGame/Particle/Effect_Icon_{type.Name()}";
}
