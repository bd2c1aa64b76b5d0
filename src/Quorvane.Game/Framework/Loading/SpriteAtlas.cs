namespace Quorvane.Game.Framework.Loading;

/// <summary>A folder of icons that are looked up by name, and any colour variants that have no file of their own.</summary>
public sealed class SpriteAtlas(string folder, IReadOnlyDictionary<string, Sprite>? variants = null)
{
    public Sprite? GetSprite(string name) => variants?.GetValueOrDefault(name) ?? Sprite.Find($"{folder}/{name}");
}
