/*
 * Switch gathers the tracks of earlier clips that the next clip does not drive, and notes the
 * present value of these and of the new tracks. Show then blends from those values by a weight
 * that rises to 1 as Advance uses up the fade. Switch has to come before the first Show.
 */
namespace Quorvane.Engine.Animation;

/// <summary>Writes a clip onto its objects, fading from the pose before it. What the clip does not drive goes back to rest.</summary>
internal sealed class Pose
{
    private readonly List<ITrack> released = [];
    private Clip? clip;
    private float fadeSeconds;
    private float fadeLeft;

    public bool IsFading => fadeLeft > 0;

    public void Switch(Clip next, float seconds)
    {
        if (clip is not null)
            released.AddRange(clip.Tracks);
        for (var i = released.Count - 1; i >= 0; i--)
        {
            if (next.Drives(released[i]))
                released.RemoveAt(i);
            else
                released[i].BeginFade();
        }

        foreach (var track in next.Tracks)
            track.BeginFade();
        (clip, fadeSeconds, fadeLeft) = (next, seconds, seconds);
    }

    public void Advance(float seconds) => fadeLeft = MathF.Max(0, fadeLeft - seconds);

    public void Show(float time)
    {
        // With a fade of 0.4 s and 0.1 s left, the weight is 0.75.
        var weight = IsFading ? 1 - fadeLeft / fadeSeconds : 1;
        for (var i = 0; i < released.Count; i++)
            released[i].ShowRest(weight);
        if (!IsFading)
            released.Clear();

        foreach (var track in clip!.Tracks)
            track.Show(time, weight);
    }
}
