/*
 * Shoots two duels from both players' screens. Duel follows one from the countdown through a pause
 * to the win; Hell swaps the sides, then sets up late moments by changing the running game
 * directly. Each picture carries on from the time reached by the last, so reordering them changes
 * what they show.
 */
using Quorvane.Testing.Players;

namespace Quorvane.Tools.Gallery.Series;

/// <summary>A duel from the countdown to the last arrow, on both screens and on both stages.</summary>
internal static class DuelSeries
{
    [Gallery("duel")]
    private static void Duel(Studio studio)
    {
        var world = studio.World;
        var (angel, devil) = world.MeetForDuel(
            Duelist.Angel with
            {
                Bow = E_BOW_ID.CRONOS,
                Change = record => record.Abilities.SHD = 150,
            }
        );
        // The counter's appearance is the fixed point for the countdown: the next pictures count
        // their settle times from here.
        angel.RunUntil(static () => Scenes.Find<InGameStartCounter>() is not null).Wait(1);
        studio.Shoot(angel, "count_3");
        studio.Shoot(angel, "count_2", settle: 1);
        studio.Shoot(devil, "count_1", settle: 1);
        studio.Shoot(angel, "fight", settle: 0.9f);

        // Health under 900 shows that arrows have landed, so the picture has a fight in it.
        world.RunUntil(() => devil.IsFighting && devil.Hp < 900);
        studio.Shoot(angel, "heaven_master", settle: 0.3f);
        // No settling, so both screens show the same moment.
        studio.Shoot(devil, "heaven_guest", settle: 0);

        devil.Minimise();
        studio.Shoot(angel, "paused", settle: 1.2f);
        // Back from the pause, the devil gets 3 seconds to rejoin before falling, so the win comes
        // from the fall and not from the absence.
        devil.Minimise(false).Wait(3).Fall();
        studio.Shoot(angel, "won", settle: 1);
    }

    [Gallery("duel_hell")]
    private static void Hell(Studio studio)
    {
        var (devil, angel) = studio.World.Duel(
            Duelist.Devil with
            {
                Skin = E_SKIN.F_0,
            },
            Duelist.Angel with
            {
                Skin = E_SKIN.F_0,
            }
        );
        studio.Shoot(devil, "master", settle: 4);

        // Each client keeps its own timer, so both are moved to 5 seconds before the judgement;
        // moving one would leave them apart.
        foreach (var client in (TestClient[])[devil, angel])
            client.Run(static () =>
                InGameMode.Instance.InGameTimer.ElapsedTime = TimeTable.Instance.JudgeActionTime - 5
            );
        studio.Shoot(angel, "guest_last_seconds");

        foreach (var judge in EnumNames.Members<E_STAGE_JUDGE_TYPE>())
        {
            devil.Run(() =>
            {
                // Spawned for the first judge and found again for the next, so that the seals do
                // not pile up.
                var seal = Scenes.Find<InGameJudgementTime>() ?? InGameJudgementTime.Spawn();
                seal.Initialize(judge);
                seal.On(isStart: true);
            });
            studio.Shoot(devil, $"seal_{judge.ToKey()}", settle: 0.4f);
        }

        // In place of the stage, which has the same shape.
        angel.Run(static () =>
        {
            // The old scenery is hidden first, or both would be drawn together. This changes the
            // angel's client alone.
            InGameScene.Current.MapManager.FindChild("Scenery")!.SetActive(false);
            Template.Load("Prefabs/InGame/Map/Map_Hestia").Spawn(InGameScene.Current.BackgroundRoot);
        });
        studio.Shoot(angel, "hunting_ground", settle: 0.1f);
    }
}
