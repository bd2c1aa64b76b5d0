namespace Quorvane.Game.Progression.Result;

/// <summary>The timing of a presentation that a tap hurries: from then on, each of its steps takes no time.</summary>
/// <param name="tweenId">The id of the tweens that the tap finishes.</param>
public sealed class Pacing(string tweenId)
{
    public string TweenId => tweenId;
    public bool IsSkip { get; private set; }

    public float Of(float seconds) => IsSkip ? 0 : seconds;

    public Wait Timer(float seconds) => Wait.For(CoTimer(seconds));

    public void Skip()
    {
        if (IsSkip)
            return;

        Tween.CompleteAll(tweenId);
        IsSkip = true;
    }

    private IEnumerator<Wait> CoTimer(float seconds)
    {
        for (var time = 0f; time < seconds && !IsSkip; time += Time.Delta)
            yield return Wait.Frame;
    }
}
