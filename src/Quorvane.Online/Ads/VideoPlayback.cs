namespace Quorvane.Online.Ads;

/// <summary>One showing of the video. It runs in real time, and stands still while the game is minimised.</summary>
public sealed class VideoPlayback
{
    public const float Seconds = 5;

    internal VideoPlayback() { }

    public float SecondsLeft { get; private set; } = Seconds;

    public bool IsRewardEarned => SecondsLeft <= 0;

    public bool IsClosed { get; private set; }

    /// <summary>Ends the showing; before its end, that forfeits the reward.</summary>
    public void Close() => IsClosed = true;

    internal void Advance(float seconds) => SecondsLeft = MathF.Max(0, SecondsLeft - seconds);
}
