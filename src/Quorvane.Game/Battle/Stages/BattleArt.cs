using Quorvane.Game.Battle.Bows;
using Quorvane.Game.Battle.Hud;

namespace Quorvane.Game.Battle.Stages;

/// <summary>
/// The art that the match shows only once the fight is on, read and rasterised behind the loading overlay, so that no
/// first cast, shot or strike has to parse its drawings in the middle of a frame. Of the bows, only the two in play.
/// </summary>
internal static class BattleArt
{
    // Any skill, hit or state of either archer may show these, and a judge's strikes warn with the marks.
    private static readonly string[] Folders = ["Texture/fx", "Texture/enchants", "Texture/skills", "Texture/battle"];
    private const string StrikeMarks = "judges/mark";

    // The badges and wisps that the bows' own skills show.
    private const string BowCharms = "bows/charms";

    // Particles shrink as they fade, so the halves below are drawn too. The double above, for an effect that pops
    // past its size, took three times the pixels of all the rest for a moment of each cast, of skills mostly not in
    // play: a small picture rasterises at that size in its frame, and a large one on another thread.
    private static readonly float[] Shares = [1, 0.5f, 0.25f, 0.125f];

    // The judge's seal lands on the clock from nearly twice its size.
    private static readonly float[] SealShares = [1, 2];

    private static readonly float[] OwnSize = [1];

    public static void Prepare(E_STAGE_JUDGE_TYPE judge)
    {
        foreach (var folder in Folders)
        {
            foreach (var sprite in Resources.LoadTree<Sprite>(folder))
                PrepareWithPieces(sprite, Shares);
        }

        PrepareWithPieces(Sprite.Load(StrikeMarks), Shares);
        PrepareWithPieces(Sprite.Load(BowCharms), Shares);
        foreach (var bow in Scenes.FindAll<BowVisual>(includeInactive: true))
            PrepareAll([bow.Look.Drawing, .. bow.Look.GrowthStages, bow.Look.Arrow], Shares);
        foreach (var shower in Scenes.FindAll<IShowsLaterArt>(includeInactive: true))
            PrepareAll(shower.LaterArt, OwnSize);
        if (judge != E_STAGE_JUDGE_TYPE.NONE)
            PrepareAll(InGameJudgementTime.SealArt(judge), SealShares);
    }

    private static void PrepareAll(IEnumerable<Sprite> sprites, float[] shares)
    {
        foreach (var sprite in sprites)
            PrepareWithPieces(sprite, shares);
    }

    // A sheet is never shown whole: its pieces are.
    private static void PrepareWithPieces(Sprite sprite, float[] shares)
    {
        if (sprite.Contents.Count == 0)
        {
            foreach (var share in shares)
                sprite.Prepare(share);
            return;
        }

        foreach (var piece in sprite.Contents)
        {
            if (piece is Sprite part)
                PrepareWithPieces(part, shares);
        }
    }
}
