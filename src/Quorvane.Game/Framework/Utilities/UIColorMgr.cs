namespace Quorvane.Game.Framework.Utilities;

/// <summary>Switches a lobby sprite between its colour variants, such as "tab_dark" and "tab_yellow".</summary>
public sealed class UIColorMgr : Singleton<UIColorMgr>
{
    /// <summary>Leaves the image as it is when the variant does not exist.</summary>
    public void SetColor(Image image, E_UI_COLOR_TYPE colorType)
    {
        var name = image.Sprite?.Name ?? "";
        var variant = name[..(name.LastIndexOf('_') + 1)] + colorType.ToKey();
        if (SpriteAtlasManager.Instance.GetSprite(E_SPRITE_ATLAS.LOBBY, variant) is { } sprite)
            (image.Sprite, image.Color) = (sprite, Color.White);
    }

    public void SetDefault(Image image) => SetColor(image, E_UI_COLOR_TYPE.DARK);

    public void SetHighlihgt(Image image) => SetColor(image, E_UI_COLOR_TYPE.YELLOW);
}
