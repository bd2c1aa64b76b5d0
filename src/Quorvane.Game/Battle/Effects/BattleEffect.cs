namespace Quorvane.Game.Battle.Effects;

/// <summary>The two usual ways to show one of the battle's effects.</summary>
public static class BattleEffect
{
    /// <summary>At a point of the world.</summary>
    public static SceneObject? At(Vector2 position, string name) =>
        GameEffectManager.Instance.AddEffect(E_GAME_EFFECT.INGAME, name, position);

    /// <summary>Hung on something, which it follows.</summary>
    public static SceneObject? On(INode parent, string name, float x = 0, float y = 0) =>
        GameEffectManager.Instance.AddEffect(E_GAME_EFFECT.INGAME, name, new Vector2(x, y), parent, isLocal: true);

    /// <summary>For an effect that its spawner goes on to drive.</summary>
    public static T At<T>(Vector2 position, string name)
        where T : Component => Part<T>(At(position, name), name);

    /// <inheritdoc cref="At{T}"/>
    public static T On<T>(INode parent, string name, float x = 0, float y = 0)
        where T : Component => Part<T>(On(parent, name, x, y), name);

    private static T Part<T>(SceneObject? effect, string name)
        where T : Component =>
        effect?.Require<T>() ?? throw new FileNotFoundException($"There is no effect \"{name}\".");
}
