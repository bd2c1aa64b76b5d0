/*
 * Maps a background kind to a gradient sprite, loaded by name, and to a pattern colour, taken from
 * the constants. The setters apply such values to images. A sprite goes to the one image given,
 * while a colour goes through MovingPattern and reaches the patterns that share it.
 */
namespace Quorvane.Game.Shell.Backgrounds;

/// <summary>The gradient and the pattern colour of each kind of background.</summary>
public static class BackgroundMgr
{
    /// <summary>
    /// The last byte is alpha: 0x32 is 50 of 255, about a fifth, so the gradient shows through the
    /// pattern. COLOR_LOADING alone is opaque.
    /// </summary>
    public static readonly Color COLOR_HEAVEN_PATTERN = Color.FromBytes(0xFF, 0xAA, 0x51, 0x32);
    public static readonly Color COLOR_HELL_PATTERN = Color.FromBytes(0xC1, 0x27, 0x2D, 0x32);
    public static readonly Color COLOR_SEALED_STONE_PATTERN = Color.FromBytes(0x0A, 0x69, 0x64, 0x32);
    public static readonly Color COLOR_LOADING = Color.FromBytes(0x13, 0x15, 0x1C, 0xFF);
    public static readonly Color COLOR_BLUE = Color.FromBytes(0x51, 0x73, 0xC6, 0x32);
    public static readonly Color COLOR_PURPLE = Color.FromBytes(0x9C, 0x3E, 0x6F, 0x32);

    /// <summary>
    /// The enum member's name is part of the resource path, so renaming a member changes which
    /// sprite is loaded. BLUE gives BG_Gradient_BLUE, but HELL borrows BG_Gradient_DEFAULT.
    /// </summary>
    public static Sprite? GetBackgroundSprite(E_BACKGROUND type) =>
        GameResourceManager.Load<Sprite>(
            $"Texture/Background/BG_Gradient_{(type == E_BACKGROUND.HELL ? E_BACKGROUND.DEFAULT : type)}"
        );

    /// <summary>
    /// NONE, END and undefined values fall through to opaque cyan.
    /// </summary>
    public static Color GetPatternColor(E_BACKGROUND colorType) =>
        colorType switch
        {
            E_BACKGROUND.DARK => COLOR_LOADING,
            E_BACKGROUND.DEFAULT or E_BACKGROUND.HELL => COLOR_HELL_PATTERN,
            E_BACKGROUND.HEAVEN => COLOR_HEAVEN_PATTERN,
            E_BACKGROUND.UNBOXING => COLOR_SEALED_STONE_PATTERN,
            E_BACKGROUND.PURPLE => COLOR_PURPLE,
            E_BACKGROUND.BLUE => COLOR_BLUE,
            _ => new Color(0, 1, 1, 1),
        };

    public static void SetBackgroundImage(Image image, Sprite? sprite) => image.Sprite = sprite;

    /// <summary>Colours a pattern, and with it every other pattern that was ever coloured this way.</summary>
    public static void SetPartternImage(Image pattern, Color color) => pattern.GetOrAdd<MovingPattern>().Share(color);

    public static void SetBackgroundAll(Image background, Image pattern, Sprite? sprite, Color color)
    {
        SetBackgroundImage(background, sprite);
        SetPartternImage(pattern, color);
    }
}
