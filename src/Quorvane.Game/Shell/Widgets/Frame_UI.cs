namespace Quorvane.Game.Shell.Widgets;

/// <summary>An icon in a frame, both at their own size, as cards, rewards and skill buttons show them.</summary>
public sealed class Frame_UI : Component
{
    public required Image FrameImage { get; init; }
    public required Image IconImage { get; init; }
    public Color CurrentColor { get; private set; } = Color.White;

    /// <summary>A new empty frame. Scale it to size it.</summary>
    public static Frame_UI Of(string name = "Frame")
    {
        var frame = new Frame_UI
        {
            FrameImage = Image.Of(Color.White, nameof(FrameImage)).PassThrough().Hidden(),
            IconImage = Image.Of(Color.White, nameof(IconImage)).PassThrough().Hidden(),
        };
        return Node.Rect(name, frame.FrameImage, frame.IconImage).Add(frame);
    }

    public void SetFrame(Sprite? frameSprite, Sprite? iconSprite)
    {
        Show(FrameImage, frameSprite);
        Show(IconImage, iconSprite);
    }

    public void DeleteContents() => Show(IconImage, null);

    public void SetColor(Color color) => CurrentColor = FrameImage.Color = IconImage.Color = color;

    public Transform GetFrameTransform() => FrameImage.Transform;

    private static void Show(Image image, Sprite? sprite)
    {
        image.SetActive(sprite is not null);
        image.Sprite = sprite;
        image.SizeToSprite();
    }
}
