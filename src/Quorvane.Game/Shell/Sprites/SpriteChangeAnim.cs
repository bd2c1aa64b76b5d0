namespace Quorvane.Game.Shell.Sprites;

/// <summary>Plays numbered flip-book clips on the image or the sprite renderer of its object.</summary>
public sealed class SpriteChangeAnim : Component, IShowsLaterArt
{
    private bool isFirstLoop = true;
    private float intervalShare = 1;
    private float waitShare = 1;

    /// <summary>A clip that does not loop has ended. Each <see cref="Play"/> replaces the listeners.</summary>
    public event Action? OnCompleteEvent;

    public required IReadOnlyList<SpriteGroup> SpriteGroups { get; init; }
    public bool PlayOnAwake { get; init; }
    public bool IsNotAffectedByTimescale { get; init; }

    /// <summary>Once hidden, by its parent too, it stays hidden until it is shown itself.</summary>
    public bool DisableToInit { get; init; }

    public int CurrentAnimNumber { get; set; }

    public IEnumerable<Sprite> LaterArt => SpriteGroups.SelectMany(group => group.Sprites).OfType<Sprite>();

    public void Play(int num, Action? completeEvent = null)
    {
        (CurrentAnimNumber, OnCompleteEvent) = (num, completeEvent);
        Stop();
        if (SpriteGroups.Count > 0)
            StartRoutine(CoPlay(SpriteGroups[num]));
    }

    public void Stop() => StopAllRoutines();

    public void SetSprite(Sprite? sprite)
    {
        if (this.Get<Image>() is { } image)
            image.Sprite = sprite;
        else
            this.Get<SpriteRenderer>()?.Sprite = sprite;
    }

    public void SetSprite(int animationNum, int spriteNum) => SetSprite(SpriteGroups[animationNum].Sprites[spriteNum]);

    /// <summary>Takes that share off every frame and pause, for good.</summary>
    public void SetSpeedPercent(float percent)
    {
        intervalShare *= 1 - percent / 100;
        SetWaitTimePercent(percent);
    }

    /// <summary>Takes that share off every pause, for good.</summary>
    public void SetWaitTimePercent(float percent) => waitShare *= 1 - percent / 100;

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

    private IEnumerator<Wait> CoPlay(SpriteGroup group)
    {
        do
        {
            for (var frame = 0; frame < group.Sprites.Count; frame++)
            {
                SetSprite(group.Sprites[frame]);
                if (group.Loop && frame == 0 && !isFirstLoop)
                    yield return Pause(group.WaitTime * waitShare);
                yield return Pause(group.IntervalTime * intervalShare);
                isFirstLoop &= !group.Loop;
            }
        } while (group is { Loop: true, Sprites.Count: > 0 });

        yield return Pause(group.WaitTime * waitShare);
        OnCompleteEvent?.Invoke();
    }

    private Wait Pause(float seconds) => IsNotAffectedByTimescale ? Wait.RealSeconds(seconds) : Wait.Seconds(seconds);
}
