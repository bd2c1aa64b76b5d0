/*
 * Finds the value between two keys for a clip time and writes it, mixed with the value noted by
 * BeginFade while the weight is below 1. A track without a getter is written unmixed and is not
 * returned to rest. There must be at least one key, since the first supplies the starting values.
 */
namespace Quorvane.Engine.Animation;

/// <summary>The keys of one property. Without a way to mix values, it jumps from key to key.</summary>
internal sealed class Track<T>(
    (object Target, string Property) channel,
    Func<T>? get,
    Action<T> set,
    Func<T, T, float, T>? mix,
    Key<T>[] keys,
    Ease defaultEase
) : ITrack
{
    private T rest = keys[0].Value;
    private T fadeStart = keys[0].Value;

    public (object Target, string Property) Channel => channel;

    public void RememberRest() => rest = get is null ? rest : get();

    public void BeginFade() => fadeStart = get is null ? fadeStart : get();

    public void Show(float time, float weight) => Write(Sample(time), weight);

    public void ShowRest(float weight)
    {
        if (get is not null)
            Write(rest, weight);
    }

    private void Write(T value, float weight) =>
        set(weight < 1 && mix is not null && get is not null ? mix(fadeStart, value, weight) : value);

    private T Sample(float time)
    {
        var next = 0;
        // Of several keys at one time, the last wins.
        while (next < keys.Length && keys[next].Time <= time)
            next++;
        if (next == 0 || next == keys.Length || mix is null)
            return keys[Math.Max(0, next - 1)].Value;

        // The ease comes from the key being approached, not the one left behind.
        var (from, to) = (keys[next - 1], keys[next]);
        return mix(from.Value, to.Value, (to.Ease ?? defaultEase).At(Mathx.InverseLerp(from.Time, to.Time, time)));
    }
}
