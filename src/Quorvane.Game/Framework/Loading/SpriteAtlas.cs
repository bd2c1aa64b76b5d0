namespace Quorvane.Game.Framework.Loading;

/// <summary>A folder of icons that are looked up by name.</summary>
public sealed class SpriteAtlas(string folder)
{
    public Sprite? GetSprite(string name) => Sprite.Find($"{folder}/{name}");
}
