namespace Quorvane.Online.Ads;

/// <summary>The screen that stands in for a rewarded video.</summary>
public interface IVideoCard
{
    /// <summary>Shows the card until it calls <see cref="VideoPlayback.Close"/>, as it must however it goes away.</summary>
    void Show(VideoPlayback playback);
}
