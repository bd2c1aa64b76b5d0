namespace Quorvane.Game.Shell.Audio;

/// <summary>The sounds that need a source of their own: timed, repeated, or with a pitch or a callback.</summary>
internal sealed class SoundEffectPool(AudioManager manager)
{
    private readonly List<SoundEffect> effects = [];

    public IReadOnlyList<SoundEffect> Effects => effects;

    /// <summary>Gives the clip's singleton a new planned time, if there is one.</summary>
    public SoundSource? Rearm(SoundClip clip, float duration)
    {
        var singleton = effects.Find(effect => effect.Singleton && effect.Name == clip.Name);
        singleton?.Arm(duration);
        return singleton?.Source;
    }

    public SoundSource Start(
        SoundSource source,
        Vector2 location,
        float duration,
        float volume,
        bool singleton,
        Action? callback
    )
    {
        var effect = new SoundEffect
        {
            Source = source,
            OriginalVolume = volume,
            Singleton = singleton,
            Callback = callback,
        };
        Node.Group("TempAudio").With(source, effect).Spawn(manager).Transform.Position = location;
        effect.ApplyVolume(manager.EfxVolume, manager.IsEfxOn);
        effect.Arm(duration);
        effects.Add(effect);
        return source;
    }

    /// <summary>Counts the playing sounds down, and retires at most one.</summary>
    public void Advance(float seconds)
    {
        for (var i = effects.Count - 1; i >= 0; i--)
        {
            var effect = effects[i];
            if (effect.Source.IsPlaying)
                effect.Time -= seconds;
            if (!effect.IsDone)
                continue;

            // The callback comes last, because it may start or stop sounds itself.
            effects.RemoveAt(i);
            effect.Object.Destroy();
            effect.Callback?.Invoke();
            return;
        }
    }

    public void ApplyVolume() => effects.ForEach(effect => effect.ApplyVolume(manager.EfxVolume, manager.IsEfxOn));

    public void Pause() => effects.ForEach(static effect => effect.Source.Pause());

    public void Resume() => effects.ForEach(static effect => effect.Source.Resume());

    public void Clear()
    {
        effects.ForEach(static effect => effect.Object.Destroy());
        effects.Clear();
    }
}
