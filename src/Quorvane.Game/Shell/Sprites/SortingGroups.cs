using Quorvane.Engine.Particles;

namespace Quorvane.Game.Shell.Sprites;

/// <summary>Moves the sprites and particles below it to one layer and order, and fades them together.</summary>
public sealed class SortingGroups : Component
{
    private const string FadeId = "Fade";

    private readonly List<Sorted> renderers = [];
    private List<SpriteRenderer> sprites = [];
    private List<ParticleEmitter> particleSystems = [];

    public int SortingOrder
    {
        get;
        set
        {
            field = value;
            foreach (var renderer in renderers)
                renderer.SortingOrder = value;
        }
    }

    public string SortingLayerName
    {
        get;
        set
        {
            field = value;
            foreach (var renderer in renderers)
                renderer.SortingLayer = value;
        }
    } = SortingLayers.Default;

    /// <summary>Collects what is below it now, hidden things too.</summary>
    public void Initialize()
    {
        renderers.Clear();
        Collect(Transform);
        sprites = this.GetAllInChildren<SpriteRenderer>(includeInactive: true);
        particleSystems = this.GetAllInChildren<ParticleEmitter>(includeInactive: true);
    }

    public void SetLayer() => SetLayer(SortingLayerName, SortingOrder);

    /// <summary>Collects anew, and puts it all on a layer.</summary>
    public void SetLayer(string layerName, int order)
    {
        Initialize();
        (SortingLayerName, SortingOrder) = (layerName, order);
    }

    public void SetAlpha(float alpha)
    {
        foreach (var sprite in sprites)
            sprite.Color = sprite.Color.WithAlpha(alpha);
        foreach (var particles in particleSystems)
            particles.Color = particles.Color.WithAlpha(alpha);
    }

    /// <summary>Fades in real time. It ends the fade of any other group.</summary>
    public void SetAlpha(float startAlpha, float endAlpha, float duration)
    {
        Tween.KillAll(FadeId);
        Tween.Value(startAlpha, endAlpha, duration, SetAlpha).Unscaled().WithId(FadeId).For(this);
    }

    public void SetAlphaButton(float alpha)
    {
        Initialize();
        SetAlpha(alpha);
    }

    public void SetActiveParticle(bool isActive)
    {
        foreach (var particles in particleSystems)
        {
            if (isActive)
                particles.Play();
            else
                particles.Stop();
        }
    }

    // A figure is moved as one piece, so that its limbs keep their order. The group's own canvas is its popup's.
    private void Collect(Transform node)
    {
        if (node.Get<DrawGroup>() is { } figure)
        {
            renderers.Add(figure);
            return;
        }

        if (node.Get<Drawable>() is { } drawable && (drawable is not Canvas || node != Transform))
            renderers.Add(drawable);
        foreach (var child in node.Children)
            Collect(child);
    }
}
