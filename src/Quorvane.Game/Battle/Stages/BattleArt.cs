namespace Quorvane.Game.Battle.Stages;

/// <summary>
/// The art that skills, hits and states show only once the fight is on, read and rasterised behind the loading
/// overlay, so that no first cast has to parse its drawings in the middle of a frame.
/// </summary>
internal static class BattleArt
{
    private static readonly string[] Folders =
    [
        "Texture/fx",
        "Texture/enchants",
        "Texture/skills",
        "Texture/battle",
        "Texture/bows",
    ];

    // Particles shrink as they fade and effects pop, so the halves below and the double above are drawn too.
    private static readonly float[] Shares = [1, 0.5f, 0.25f, 0.125f, 2];

    public static void Prepare()
    {
        foreach (var folder in Folders)
        {
            foreach (var sprite in Resources.LoadTree<Sprite>(folder))
                PrepareWithPieces(sprite);
        }
    }

    // A sheet is never shown whole: its pieces are.
    private static void PrepareWithPieces(Sprite sprite)
    {
        if (sprite.Contents.Count == 0)
        {
            PrepareAtEachShare(sprite);
            return;
        }

        foreach (var piece in sprite.Contents)
        {
            if (piece is Sprite part)
                PrepareAtEachShare(part);
        }
    }

    private static void PrepareAtEachShare(Sprite sprite)
    {
        foreach (var share in Shares)
            sprite.Prepare(share);
    }
}
