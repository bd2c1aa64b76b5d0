using Quorvane.Engine.Drawing;
using Quorvane.Engine.Tweens;

namespace Quorvane.Engine.Animation;

/// <summary>
/// A named state of an animator: its tracks, events and transitions. Times are fractions of its length, in rising order;
/// values given without times are spread evenly.
/// </summary>
public sealed class Clip(string name, float seconds = 1)
{
    // A length of zero would put every moment of the clip at infinity.
    private const float ShortestSeconds = 1e-4f;

    private Ease ease = Ease.InOutSine;

    public string Name => name;
    public float Seconds { get; } = MathF.Max(ShortestSeconds, seconds);
    public bool IsLooping { get; private set; }

    internal List<ITrack> Tracks { get; } = [];
    internal List<(float Time, Action Action)> Events { get; } = [];
    internal List<Transition> Exits { get; } = [];
    internal Transition? Sequel { get; private set; }
    internal string? SpeedParameter { get; private set; }

    public Clip Looping()
    {
        IsLooping = true;
        return this;
    }

    /// <summary>Multiplies its speed by a float parameter, which counts as 1 until it is set.</summary>
    public Clip SpeedBy(string parameter)
    {
        SpeedParameter = parameter;
        return this;
    }

    /// <summary>The ease of the tracks that follow, for keys that name none; in-out sine at first.</summary>
    public Clip Eased(Ease between)
    {
        ease = between;
        return this;
    }

    /// <summary>The local position, or for a rectangle the offset from its anchors.</summary>
    public Clip Position(INode node, params PointKey[] keys) => Place(node, Vector2.Zero, keys);

    /// <summary>The position, counted from where the object stands now.</summary>
    public Clip Offset(INode node, params PointKey[] keys) => Place(node, PositionOf(node.Object.Transform), keys);

    public Clip Rotation(INode node, params Key<float>[] keys)
    {
        var target = node.Object.Transform;
        return Add(
            (target, nameof(Rotation)),
            () => target.LocalRotation,
            value => target.LocalRotation = value,
            Arithmetic.Float.Mix,
            keys
        );
    }

    public Clip Rotation(INode node, params float[] degrees) => Rotation(node, Spread(degrees));

    public Clip Scale(INode node, params PointKey[] keys)
    {
        var target = node.Object.Transform;
        return Add(
            (target, nameof(Scale)),
            () => target.LocalScale,
            value => target.LocalScale = value,
            Arithmetic.Vector.Mix,
            Shifted(keys, Vector2.Zero)
        );
    }

    public Clip Scale(INode node, params Key<float>[] keys) =>
        Scale(node, Array.ConvertAll(keys, key => new PointKey(key.Time, new Vector2(key.Value), key.Ease)));

    public Clip Scale(INode node, params float[] scales) => Scale(node, Spread(scales));

    public Clip Tint(IColored target, params Key<Color>[] keys) =>
        Add((target, nameof(Tint)), () => target.Color, value => target.Color = value, Arithmetic.Color.Mix, keys);

    public Clip Tint(IColored target, params Color[] colors) => Tint(target, Spread(colors));

    public Clip Alpha(IColored target, params Key<float>[] keys) =>
        Add(
            (target, nameof(Alpha)),
            () => target.Color.A,
            value => target.Color = target.Color.WithAlpha(value),
            Arithmetic.Float.Mix,
            keys
        );

    public Clip Alpha(IColored target, params float[] alphas) => Alpha(target, Spread(alphas));

    public Clip Sprites(SpriteRenderer target, params Key<Sprite?>[] keys) =>
        Add((target, nameof(Sprites)), () => target.Sprite, value => target.Sprite = value, null, keys);

    /// <summary>Shows each frame for an equal share of the clip.</summary>
    public Clip Sprites(SpriteRenderer target, params Sprite[] frames) =>
        Sprites(
            target,
            frames.Select((frame, index) => new Key<Sprite?>((float)index / frames.Length, frame)).ToArray()
        );

    public Clip Active(INode node, params Key<bool>[] keys) =>
        Add((node.Object, nameof(Active)), () => node.Object.ActiveSelf, node.Object.SetActive, null, keys);

    /// <summary>Any other number. It is neither cross-faded nor put back when the clip is left.</summary>
    public Clip Value(Action<float> set, params Key<float>[] keys) =>
        Add((set, nameof(Value)), null, set, Arithmetic.Float.Mix, keys);

    public Clip Value(Action<float> set, params float[] values) => Value(set, Spread(values));

    /// <summary>A value of the target's own type, of which it can have one; it is cross-faded like any other track.</summary>
    public Clip Blend<T>(object target, Func<T> get, Action<T> set, Func<T, T, float, T> mix, params Key<T>[] keys) =>
        Add((target, typeof(T).Name), get, set, mix, keys);

    public Clip Event(float time, Action action)
    {
        Events.Insert(Events.FindLastIndex(other => other.Time <= time) + 1, (time, action));
        return this;
    }

    /// <summary>Goes on to another state at its end.</summary>
    public Clip Then(string state, float fadeSeconds = 0)
    {
        Sequel = new Transition(state, fadeSeconds);
        return this;
    }

    /// <summary>Leaves for another state when a trigger is set, and uses the trigger up.</summary>
    public Clip On(string trigger, string state, float fadeSeconds = 0)
    {
        Exits.Add(new Transition(state, fadeSeconds, trigger));
        return this;
    }

    public Clip When(Func<Animator, bool> condition, string state, float fadeSeconds = 0)
    {
        Exits.Add(new Transition(state, fadeSeconds, Condition: condition));
        return this;
    }

    internal bool Drives(ITrack other)
    {
        foreach (var track in Tracks)
        {
            if (track.Channel == other.Channel)
                return true;
        }

        return false;
    }

    private static Key<T>[] Spread<T>(T[] values) =>
        [.. values.Select((value, index) => new Key<T>(index / MathF.Max(1, values.Length - 1), value))];

    private static Key<Vector2>[] Shifted(PointKey[] keys, Vector2 origin) =>
        Array.ConvertAll(keys, key => new Key<Vector2>(key.Time, origin + key.Value, key.Ease));

    private static Vector2 PositionOf(Transform target) =>
        target is RectTransform rect ? rect.AnchoredPosition : target.LocalPosition;

    private Clip Place(INode node, Vector2 origin, PointKey[] keys)
    {
        var target = node.Object.Transform;
        return Add(
            (target, nameof(Position)),
            () => PositionOf(target),
            value => target.At(value),
            Arithmetic.Vector.Mix,
            Shifted(keys, origin)
        );
    }

    private Clip Add<T>((object, string) channel, Func<T>? get, Action<T> set, Func<T, T, float, T>? mix, Key<T>[] keys)
    {
        Tracks.Add(new Track<T>(channel, get, set, mix, keys, ease));
        return this;
    }
}
