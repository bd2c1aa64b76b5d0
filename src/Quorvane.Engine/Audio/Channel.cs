namespace Quorvane.Engine.Audio;

/// <summary>The controls that a source sets on the main thread and its playbacks follow on the audio thread.</summary>
internal sealed class Channel
{
    public volatile float Gain = 1;
    public volatile float Pitch = 1;
    public volatile bool Loop;
    public volatile bool Paused;
    public volatile bool Stopped;
}
