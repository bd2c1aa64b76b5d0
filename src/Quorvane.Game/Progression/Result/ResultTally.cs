namespace Quorvane.Game.Progression.Result;

/// <summary>The middle of the result screen, which counts up what a kind of match earned.</summary>
public abstract class ResultTally : Component
{
    protected const string RewardSound = "Ingame_UI_Result_Reward";

    protected Image Bar { get; } = Kit.Divider(0);
    protected Nova_UI Nova { get; } = Nova_UI.Of();

    /// <summary>The change of season score that the rank panel is to show afterwards; 0 for no such panel.</summary>
    public int ScoreChange { get; protected set; }

    /// <summary>Called as the screen opens, well before the tally's turn.</summary>
    public virtual void Prepare(bool isWin) { }

    public abstract IEnumerator<Wait> CoPresent(bool isWin, Pacing pacing);

    /// <summary>Shows something with a sound and a small bounce.</summary>
    protected static void Reveal(INode piece, string sound, float seconds, int vibrato, Pacing pacing)
    {
        AudioManager.Instance.PlayOneShot(sound);
        piece.SetActive(true);
        piece.PunchScale(new Vector2(0.2f), pacing.Of(seconds), vibrato, 1).WithId(pacing.TweenId);
    }

    protected void DrawBar(float width, Pacing pacing)
    {
        AudioManager.Instance.PlayOneShot("Ingame_UI_Result_DivisionLine");
        Bar.TweenSizeDelta(Bar.Rect.SizeDelta.WithX(width), pacing.Of(0.5f))
            .Eased(Ease.InOutBack)
            .WithId(pacing.TweenId);
    }
}
