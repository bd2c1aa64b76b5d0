namespace Quorvane.Game.Shell.Sprites;

/// <summary>Plays numbered flip-book clips on the image or the sprite renderer of its object.</summary>
public sealed class SpriteChangeAnim : Component
{
    private bool isFirstLoop = true;

    public required IReadOnlyList<SpriteGroup> SpriteGroups { get; init; }
    public bool PlayOnAwake { get; init; }
    public bool IsNotAffectedByTimescale { get; init; }

    /// <summary>Once hidden, by its parent too, it stays hidden until it is shown itself.</summary>
    public bool DisableToInit { get; init; }

    public int CurrentAnimNumber { get; set; }

    public void Play(int num, Action? completeEvent = null)
    {
        CurrentAnimNumber = num;
        Stop();
        if (SpriteGroups.Count > 0)
            StartRoutine(CoPlay(SpriteGroups[num], completeEvent));
    }

    public void Stop() => StopAllRoutines();

    protected override void OnEnable()
    {
        if (PlayOnAwake)
            Play(CurrentAnimNumber);
    }

    protected override void OnDisable()
    {
        Stop();
        if (DisableToInit)
            Object.SetActive(false);
    }

    private IEnumerator<Wait> CoPlay(SpriteGroup group, Action? completeEvent)
    {
        do
        {
            for (var frame = 0; frame < group.Sprites.Count; frame++)
            {
                Show(group.Sprites[frame]);
                if (group.Loop && frame == 0 && !isFirstLoop)
                    yield return Pause(group.WaitTime);
                yield return Pause(group.IntervalTime);
                isFirstLoop &= !group.Loop;
            }
        } while (group is { Loop: true, Sprites.Count: > 0 });

        yield return Pause(group.WaitTime);
        completeEvent?.Invoke();
    }

    private void Show(Sprite? sprite)
    {
        this.Get<Image>()?.Sprite = sprite;
        this.Get<SpriteRenderer>()?.Sprite = sprite;
    }

    private Wait Pause(float seconds) => IsNotAffectedByTimescale ? Wait.RealSeconds(seconds) : Wait.Seconds(seconds);
}
