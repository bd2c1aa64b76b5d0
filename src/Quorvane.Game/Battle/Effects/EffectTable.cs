using System.Collections;

namespace Quorvane.Game.Battle.Effects;

/// <summary>A family of effect templates: each row is a name and the layers that the effect is made of, bottom first.</summary>
public sealed class EffectTable(E_GAME_EFFECT category = E_GAME_EFFECT.INGAME) : IEnumerable<Template>
{
    private readonly List<Template> templates = [];

    /// <summary>An effect that returns to the pool when its layers are over; looping ones end at <c>ParticleQuit</c>.</summary>
    public void Add(string name, Func<INode[]> layers) => Add(name, layers, () => [new EffectController()]);

    /// <summary>An effect that returns to the pool after a set time.</summary>
    public void Add(string name, float lifeTime, Func<INode[]> layers) =>
        Add(name, layers, () => [new EffectController { LifeTime = lifeTime }]);

    /// <summary>An effect with components of its own, one of which is its <see cref="Labor"/>.</summary>
    public void Add(string name, Func<INode[]> layers, Func<Component[]> components) =>
        templates.Add(
            new Template(GameEffectManager.PathOf(category, name), () => Node.Group(name, layers()).With(components()))
        );

    public IEnumerator<Template> GetEnumerator() => templates.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();
}
