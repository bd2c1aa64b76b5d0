namespace Quorvane.Game.Shell.Backgrounds;

/// <summary>Lets the tiles of its image drift.</summary>
public sealed class MovingPattern : Component
{
    private const double TilesPerSecond = 0.12;

    private static Color sharedColor;

    private bool isShared;

    private Image Image => field ??= this.Require<Image>();

    /// <summary>Joins the patterns that have one colour between them, and sets that colour.</summary>
    public void Share(Color color) => (isShared, sharedColor, Image.Color) = (true, color, color);

    protected override void OnUpdate()
    {
        Image.TileOffset = Image.Sprite?.Size * Image.DetailScale * (float)(Time.Realtime * TilesPerSecond % 1);
        if (isShared)
            Image.Color = sharedColor;
    }
}
