/*
 * Shoots sheets of battle effects, with effects as rows and ages as columns. Effects takes the
 * template paths from SelfPlaying and cuts them into pages of four. For a page, SetStage lays out
 * the sky and labels, then Play fills one column at a time, with waits between so that the columns
 * differ in age.
 */
namespace Quorvane.Tools.Gallery.Series;

/// <summary>Every effect of the battle that plays by itself: a row for each, with its life running from left to right.</summary>
internal static class EffectSeries
{
    private const int Rows = 4;

    private static float[] Ages => [0.05f, 0.12f, 0.22f, 0.4f, 0.8f];

    [Gallery("effects")]
    private static void Effects(Studio studio)
    {
        var client = studio.World.Bare();
        foreach (var (page, paths) in client.Get(() => SelfPlaying()).Chunk(Rows).Index())
        {
            client.Run(() => SetStage(paths, isHeaven: page % 2 == 0));
            // The rightmost column is the oldest, so it is spawned first. The waits run 0.4, 0.18,
            // 0.1, 0.07 and 0.05 seconds, which leaves column 4 at age 0.8 and column 0 at 0.05
            // when the picture is taken without settling.
            for (var column = Ages.Length - 1; column >= 0; column--)
            {
                client.Run(() => Play(paths, column));
                client.Wait(Ages[column] - (column > 0 ? Ages[column - 1] : 0));
            }

            studio.Shoot(client, $"{page + 1:00}", settle: 0);
        }
    }

    /// <summary>
    /// The types are compared exactly, so a template whose Labor is a subclass of either one is
    /// left out.
    /// </summary>
    private static string[] SelfPlaying() =>
        [
            .. from template in Resources.LoadTree<Template>($"{GameEffectManager.EFFECT_PATH}{E_GAME_EFFECT.INGAME}")
            let labor = template.Prototype.Get<Labor>()?.GetType()
            where labor == typeof(EffectController) || labor == typeof(LaborObject)
            select template.Path,
        ];

    private static Vector2 Cell(int row, int column) => new(-5.4f + column * 3.2f, 3.6f - row * 2.7f);

    private static void SetStage(string[] paths, bool isHeaven)
    {
        // Effects are spawned under the stage, so destroying it also clears the previous page.
        Scenes.Find("Stage")?.Destroy();
        // Only the part of the sky that shows above the ground in a match.
        var sky = SpriteRenderer.Of(isHeaven ? "maps/heaven/sky" : "maps/hell/sky").Scaled(1.6f).At(0, -3.2f);
        var names = paths.Select(
            (path, row) =>
                Kit.Label(size: 22).Showing(Path.GetFileName(path)).Sized(440, 40).At(-735, Cell(row, 0).Y * 100 + 110)
        );
        Node.Group("Stage", Node.Of(new Camera()), sky, Canvas.Of("Names", names)).Spawn();
    }

    private static void Play(string[] paths, int column)
    {
        foreach (var (row, path) in paths.Index())
            Template.Load(path).Spawn(Scenes.Find("Stage")).Transform.Position = Cell(row, column);
    }
}
