/*
 * Counts the blows to a stone and shows their effect, up to its breaking apart. The popup calls
 * AddTouchCount, asks IsBreak, and chooses when UpdateMonolithsView draws the result. For the
 * burst it calls SetActivePiece and then BlowApart. Release undoes all of this, including the
 * frame and the aura, and leaves the stone whole with no blows counted.
 */
namespace Quorvane.Game.Progression.Monolith;

/// <summary>The stone that is being opened: its picture, its cracks and the pieces that it breaks into.</summary>
public sealed partial class Sealed_Stone_UI : Labor
{
    public const string Path = "Prefabs/Lobby/SealedStone/Sealed_Stone_UI";

    private const int DefaultBreakCount = 3;
    private const float BlastForce = 14;

    private Sealed_Stone_Frame? sealedStoneFrame;
    private SceneObject? aura;
    private int breakCount = DefaultBreakCount;
    private int touchCount;

    public bool IsBreak => touchCount >= breakCount;

    public override void Initialize()
    {
        touchCount = 0;
        UpdateMonolithsView();
    }

    /// <param name="stage">Where its aura plays.</param>
    public void Initialize(E_SEALED_STONE type, int breakCount, RewardStage stage)
    {
        this.breakCount = breakCount;
        var picture = Reward.GetRewardIcon(E_REWARD_TYPE.SEALED_STONE, (int)type, 1);
        foreach (var face in faces)
            face.Sprite = picture;
        SpawnFrame(type);

        objRoot.Scaled(0.4f).At(0, 60);
        objRoot.TweenScale(1, 0.4f).Eased(Ease.OutBack);
        // The aura waits for the landing. A stone broken before it lands gets none, as StopAura
        // has already run by then and would not take it away.
        objRoot
            .TweenLocalMoveY(0, 0.55f)
            .Eased(Ease.OutBounce)
            .OnComplete(() => aura = IsBreak ? null : stage.Play(MonolithEffects.Aura));
    }

    public override void Release()
    {
        (breakCount, touchCount) = (DefaultBreakCount, 0);
        this.KillTweens();
        // Stopped before StopAura, because the landing's callback could otherwise start a new aura
        // afterwards.
        objRoot.KillTweens();
        faces[0].KillTweens();
        // A flash cut short would leave the picture tinted.
        faces[0].Flat = Color.Clear;
        StopAura();
        // Comes before the frame is dismissed, since it also restores the seals through that
        // reference.
        SetActivePiece(false);
        LaborManager.Instance.Dismiss(sealedStoneFrame);
        sealedStoneFrame = null;
    }

    public void AddTouchCount(int count)
    {
        // Leaves cracks and light as they were; the popup draws them separately and holds the last
        // ones back until its shake is over.
        touchCount += count;
        faces[0].KillTweens();
        Tween.Value(0.8f, 0, 0.22f, flash => faces[0].Flat = Color.White.WithAlpha(flash)).For(faces[0]);
    }

    /// <summary>Each tap adds a crack to those before it, and more of the light inside gets out.</summary>
    public void UpdateMonolithsView()
    {
        for (var i = 0; i < cracks.Length; i++)
            cracks[i].SetActive(i < touchCount);
        // One blow of three gives a strain of 0.33, so alpha 0.37 and scale 1.03; the third gives
        // 0.87 and 1.5. Past six blows no crack is left to add, but the light still grows until
        // the stone breaks.
        var strain = Mathx.Clamp01((float)touchCount / breakCount);
        innerLight.Alpha = 0.12f + 0.75f * strain;
        innerLight.Scaled(0.8f + 0.7f * strain);
    }

    /// <summary>Breaks it into falling pieces, or makes it whole again.</summary>
    public void SetActivePiece(bool on)
    {
        objSealedStonePieces.SetActive(on);
        objSealedStone.SetActive(!on);
        innerLight.SetActive(!on);
        sealedStoneFrame?.SetActivePiece(on);
        Array.ForEach(listObjPiece, on ? piece => piece.Fall() : piece => piece.Restore());
    }

    /// <summary>Blows the falling pieces apart.</summary>
    public void BlowApart()
    {
        // The search also finds the seals of the frame, which hangs under objRoot, so they fly off
        // with the stone.
        foreach (var piece in this.GetAllInChildren<FallingPiece>())
            piece.Blast(Transform.Position, BlastForce);
    }

    public void StopAura()
    {
        LaborManager.Instance.Dismiss(aura);
        aura = null;
    }

    /// <summary>
    /// The result may be null, as for NORMAL, for which Sealed_Stone_Frame registers no template;
    /// users of the field allow for that.
    /// </summary>
    private void SpawnFrame(E_SEALED_STONE type) =>
        sealedStoneFrame = GameResourceManager
            .LoadAndCreate(Sealed_Stone_Frame.PathOf(type), objRoot)
            ?.Require<Sealed_Stone_Frame>();
}
