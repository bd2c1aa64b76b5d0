namespace Quorvane.Game.Shell.Sprites;

/// <summary>
/// A component that will show pictures it does not show yet, such as the frames of a flip-book or a face's blink,
/// so that a loading screen can rasterise them ahead.
/// </summary>
public interface IShowsLaterArt
{
    /// <summary>The pictures, each shown at about its own size.</summary>
    IEnumerable<Sprite> LaterArt { get; }
}
