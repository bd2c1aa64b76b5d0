namespace Quorvane.Engine.Animation;

/// <summary>Plays one of its clips at a time, starting over with the first whenever its object is activated.</summary>
public sealed class Animator : Component
{
    // Frame lengths are floats, so sixty frames of a sixtieth fall a hair short of a second.
    private const double Tolerance = 1e-5;

    private readonly List<Clip> clips;
    private readonly Dictionary<string, float> parameters = [];
    private readonly HashSet<string> triggers = [];
    private readonly Pose pose = new();
    private double time;
    private int eventPass;
    private int nextEvent;
    private int playCount;
    private bool isSettled;

    public Animator(params IEnumerable<Clip> clips) => this.clips = [.. clips];

    /// <summary>With false, nothing plays until it is asked for.</summary>
    public bool PlayOnEnable { get; init; } = true;

    /// <summary>0 freezes it.</summary>
    public float Speed { get; set; } = 1;

    public bool Unscaled { get; set; }

    /// <summary>The state that plays; in a cross-fade, the one being entered.</summary>
    public Clip? Current { get; private set; }

    /// <summary>The passes played of the current state. It keeps growing past 1, also where the clip does not loop.</summary>
    public float NormalizedTime => (float)(time + Tolerance >= 1 ? Math.Max(1, time) : time);

    public bool IsIn(string state) => Current?.Name == state;

    public Clip? Find(string state)
    {
        foreach (var clip in clips)
        {
            if (clip.Name == state)
                return clip;
        }

        return null;
    }

    /// <summary>Shows a state at once, from its start or a later point; events before that point are passed over.</summary>
    public void Play(string state, float normalizedTime = 0) => CrossFade(state, 0, normalizedTime);

    public void CrossFade(string state, float seconds, float normalizedTime = 0)
    {
        if (Find(state) is not { } clip)
        {
            Log.Error($"{this} has no state \"{state}\".");
            return;
        }

        if (playCount++ == 0)
            clips.ForEach(static each => each.Tracks.ForEach(static track => track.RememberRest()));

        (Current, time, isSettled) = (clip, normalizedTime, false);
        (eventPass, nextEvent) = (clip.IsLooping ? (int)normalizedTime : 0, 0);
        while (nextEvent < clip.Events.Count && eventPass + clip.Events[nextEvent].Time < normalizedTime)
            nextEvent++;

        pose.Switch(clip, seconds);
        Show(clip);
    }

    /// <summary>Starts over with the first state.</summary>
    public void Restart() => Play(clips[0].Name);

    /// <summary>Stays set until a transition uses it.</summary>
    public void SetTrigger(string name) => triggers.Add(name);

    public void ResetTrigger(string name) => triggers.Remove(name);

    public void SetFloat(string name, float value) => parameters[name] = value;

    public void SetInt(string name, int value) => parameters[name] = value;

    public void SetBool(string name, bool value) => parameters[name] = value ? 1 : 0;

    public float GetFloat(string name) => parameters.GetValueOrDefault(name);

    public int GetInt(string name) => (int)GetFloat(name);

    public bool GetBool(string name) => GetFloat(name) != 0;

    protected internal override void OnEnable()
    {
        Runtime.Service<AnimationSystem>().Animators.Add(this);
        if (Current is null && PlayOnEnable && clips.Count > 0)
            Restart();
    }

    protected internal override void OnDisable()
    {
        if (Object.IsActive)
            return;

        Current = null;
        triggers.Clear();
    }

    internal void Advance()
    {
        if (Speed <= 0)
            return;

        if (FindTransition() is { } transition)
            CrossFade(transition.To, transition.FadeSeconds);

        double seconds = Time.DeltaOf(Unscaled) * Speed;
        while (seconds > 0 && Current is { } clip)
            seconds = PlayOn(clip, seconds);
    }

    /// <summary>Answers the seconds that are left over for the clip's sequel.</summary>
    private double PlayOn(Clip clip, double seconds)
    {
        var rate = (clip.SpeedParameter is { } name ? parameters.GetValueOrDefault(name, 1) : 1) / clip.Seconds;

        // A clip told to last no time at all asks for an infinite speed.
        var passes = float.IsPositiveInfinity(rate) ? 1 : Math.Max(0, seconds * rate);
        var reached = time + passes;
        var sequel = reached + Tolerance >= 1 ? clip.Sequel : null;

        pose.Advance((float)seconds);
        if (!PlayThrough(clip, sequel is null ? reached : 1) || sequel is null)
            return 0;

        CrossFade(sequel.To, sequel.FadeSeconds);
        return Find(sequel.To) is not null && rate > 0 ? Math.Min(seconds, (reached - 1) / rate) : 0;
    }

    /// <summary>Fires the events on the way, each in its own pose. False when one of them took over the animator.</summary>
    private bool PlayThrough(Clip clip, double end)
    {
        var play = playCount;
        while (clip.Events.Count > 0)
        {
            if (nextEvent == clip.Events.Count)
            {
                if (!clip.IsLooping)
                    break;
                (eventPass, nextEvent) = (eventPass + 1, 0);
            }

            var (fraction, action) = clip.Events[nextEvent];
            if (eventPass + (double)fraction > end + Tolerance)
                break;

            nextEvent++;
            time = eventPass + (double)fraction;
            pose.Show(fraction);
            Log.Guard(action);
            if (play != playCount || !IsRunning || Speed <= 0)
                return false;
        }

        time = end;
        Show(clip);
        return play == playCount && IsRunning;
    }

    // A clip that has run out lets go of its objects, so that code can move them again.
    private void Show(Clip clip)
    {
        if (isSettled)
            return;

        isSettled = !clip.IsLooping && time >= 1 && !pose.IsFading;
        pose.Show((float)(clip.IsLooping ? time % 1 : Math.Min(time, 1)));
    }

    private Transition? FindTransition()
    {
        for (var i = 0; i < Current?.Exits.Count; i++)
        {
            if (TryTake(Current.Exits[i]))
                return Current.Exits[i];
        }

        return null;
    }

    private bool TryTake(Transition transition) =>
        transition.Trigger is { } trigger ? triggers.Remove(trigger) : transition.Condition!(this);
}
