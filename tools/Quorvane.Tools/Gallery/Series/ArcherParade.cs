/*
 * Sets up still scenes of archers, portraits, bows and poses for comparison. Each Show method
 * clears the last scene through Stage, places its entries in a grid through Cell, and apart from
 * the portraits dresses each cell through Archer, which freezes the animation at a chosen moment.
 * They spawn into the current client's scene, so they must run inside one. The stage is found
 * again by its name, which is what lets one client show several parades in turn.
 */
using Quorvane.Engine.Drawing;
using Quorvane.Game.Battle.Bows;
using Quorvane.Game.Battle.Skins;
using Quorvane.Game.Data.Account;
using Quorvane.Game.Data.Cards;
using Quorvane.Game.Data.Match;
using Quorvane.Game.Services.Account.Records;
using static Quorvane.Game.Battle.Skins.E_ANIMATION_TYPE;

namespace Quorvane.Tools.Gallery.Series;

/// <summary>Lines archers up on an empty stage, held still, to be compared side by side.</summary>
internal static class ArcherParade
{
    private static readonly E_BOW_ID[] Bows = Enum.GetValues<E_BOW_ID>();

    public static void ShowCamp(E_CAMP camp)
    {
        var stage = Stage();
        // Neighbours get successive bows, and each camp starts 7 further along; the remainder
        // wraps the index at the end of the list.
        foreach (var (index, skin) in SkinsOf(camp).Index())
            Archer(
                Cell(stage, index, columns: 5, rows: 3, scale: 1.55f),
                skin,
                Bows[(index + 1 + (7 * (int)camp)) % Bows.Length],
                "IDLE_0",
                0
            );
    }

    public static void ShowPortraits()
    {
        var stage = Stage();
        foreach (
            var (index, (id, camp)) in new[] { E_CAMP.ANGEL, E_CAMP.DEVIL, E_CAMP.HUNT }.SelectMany(SkinsOf).Index()
        )
        {
            var portrait = PlayerSkin.Load(id, camp).Prototype.Require<PlayerSkin>().IconSprite;
            SpriteRenderer.Of(portrait).At(0, 0.9f).Object.Spawn(Cell(stage, index, columns: 9, rows: 4, scale: 1.3f));
        }
    }

    public static void ShowBows()
    {
        var stage = Stage();
        foreach (var (index, bow) in Bows.Index())
        {
            // Camps alternate with each bow and skins with each pair: (1, devil), (1, angel), (2,
            // devil), (2, angel), then again from the start. The first 14 bows, two rows of 7, are
            // aimed; those after them show a straight shot.
            var skin = (1 + (index / 2 % 2), index % 2 == 0 ? E_CAMP.DEVIL : E_CAMP.ANGEL);
            Archer(
                Cell(stage, index, columns: 7, rows: 3, scale: 1.4f),
                skin,
                bow,
                index < 14 ? "AIM_0" : "STRAIGHT_SHOT_SKILL_0",
                0.9f
            );
        }
    }

    /// <summary>A row for each kind of animation, with ten moments spread over its stages.</summary>
    public static void ShowPoses(params E_ANIMATION_TYPE[] kinds)
    {
        const int moments = 10;
        var stage = Stage();
        foreach (var (row, kind) in kinds.Index())
        {
            var states = AnimationCtrl.GetLinkedStates(kind);
            // Ordinary rows change skin every two: rows 0 and 1 wear M_0, rows 2 and 3 the next,
            // row 4 M_0 again.
            var skin = kind is DISCONNECTED_IDLE or DISCONNECTED_MOVING
                ? E_SKIN.DISCONNECTED
                : E_SKIN.M_0 + (row / 2 % 2);
            for (var moment = 0; moment < moments; moment++)
            {
                // The whole part picks the state and the fraction the time within it. With 3
                // states, moment 0 gives 0.15, state 0 at 0.15, and moment 9 gives 2.85, state 2
                // at 0.85. Sampling the middle of each tenth keeps the index below the count.
                var progress = (moment + 0.5f) / moments * states.Count;
                var cell = Cell(stage, (row * moments) + moment, moments, kinds.Length, scale: 0.95f);
                Archer(
                    cell,
                    ((int)skin, (E_CAMP)(row % 2)),
                    row % 2 == 0 ? E_BOW_ID.GUARDIAN : E_BOW_ID.CRONOS,
                    states[(int)progress],
                    progress % 1
                );
            }
        }
    }

    /// <summary>
    /// END is left out in both ranges. The hunt camp counts its ids from 0 and adds the
    /// disconnected skin, which is loaded as an angel's.
    /// </summary>
    private static IEnumerable<(int Id, E_CAMP Camp)> SkinsOf(E_CAMP camp) =>
        camp == E_CAMP.HUNT
            ?
            [
                .. Enumerable.Range(0, (int)E_HUNT_TYPE.END).Select(id => (id, camp)),
                ((int)E_SKIN.DISCONNECTED, E_CAMP.ANGEL),
            ]
            : Enumerable.Range((int)E_SKIN.M_0, E_SKIN.END - E_SKIN.M_0).Select(id => (id, camp));

    private static SceneObject Stage()
    {
        // Removes the previous parade, which would otherwise stand behind the new one; the first
        // time there is none.
        Scenes.Roots.FirstOrDefault(root => root.Name == nameof(ArcherParade))?.Destroy();
        return Node.Group(nameof(ArcherParade), Node.Of(new Camera { Background = Color.Hex(0x6B68B8) })).Spawn();
    }

    /// <summary>
    /// Spreads the grid over an area of 19.2 by 10.8 centred on zero. With 5 columns and 3 rows,
    /// index 7 is column 2, row 1: x = 2.5 / 5 × 19.2 - 9.6 = 0, and y = 5.4 - 1.94 / 3 × 10.8 =
    /// -1.584. The 0.94 puts the origin near the cell's lower edge, where an archer's feet go.
    /// </summary>
    private static SceneObject Cell(SceneObject stage, int index, int columns, int rows, float scale) =>
        Node.Group("Cell")
            .At(
                (((index % columns) + 0.5f) / columns * 19.2f) - 9.6f,
                5.4f - (((index / columns) + 0.94f) / rows * 10.8f)
            )
            .Scaled(scale)
            .Spawn(stage);

    private static void Archer(SceneObject cell, (int Id, E_CAMP Camp) who, E_BOW_ID bowId, string state, float time)
    {
        var skin = PlayerSkin.Spawn(who.Id, who.Camp, cell);
        skin.AnimationCtrl.Animator.Play(state, time);
        // Speed 0 holds the pose at the time just given to Play.
        skin.AnimationCtrl.SetAnimatorSpeed(0);

        var bow = BowVisual.Build(bowId);
        bow.Object.Spawn(skin.WeaponParentTr);
        // A hand this close to the arrow's spawn point is taken as drawing the bow, so the string
        // is pulled to it and an arrow laid on; in other poses the bow stays at rest.
        if (Vector2.Distance(skin.HandTr.Position, skin.ArrowSpawnPointTr.Position) < 0.05f)
        {
            bow.PullString(skin.HandTr.Position);
            SpriteRenderer.Of(bow.Look.Arrow).At(BowLook.NockOffset, 0).Object.Spawn(skin.ArrowSpawnPointTr);
        }
    }
}
