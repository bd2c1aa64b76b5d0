using Quorvane.Game.Pve.Judges;
using Quorvane.Testing.Players;

namespace Quorvane.Tools.Gallery.Series;

/// <summary>Each judge at rest, and from its rousing to the end of its strikes.</summary>
internal static class JudgeSeries
{
    [Gallery("judges")]
    private static void Judges(Studio studio)
    {
        Show(studio, studio.World.DuelComputer(Duelist.Angel), "archangel");

        var devil = studio.World.DuelComputer(Duelist.Devil);
        Show(studio, devil, "gatekeeper");

        // The hunting ground is laid over the stage, which has the same shape.
        devil.Run(static () =>
        {
            Template.Load("Prefabs/InGame/Map/Map_Hestia").Spawn(InGameScene.Current.BackgroundRoot);
            Scenes.Find<InGameJudgementTime>()!.Object.Destroy();
            InGameScene.Current.StageJudgeManager.Initialize(E_STAGE_JUDGE_TYPE.Monolith);
        });
        studio.Shoot(devil, "monolith_closed");
        Show(studio, devil.Run(static () => Scenes.Find<JudgeMonolith>()!.PhaseOpen_1()), "monolith");
    }

    private static void Show(Studio studio, TestClient player, string name)
    {
        studio.Shoot(player, name, settle: 2);
        player.Run(static () =>
            InGameScene.Current.StageJudgeManager.StartAction(InGameMode.Instance.ListWorldPlayer, 50, 3)
        );
        studio.Shoot(player, $"{name}_roused", settle: 1.25f);
        studio.Strip(player.Wait(1.2f), $"{name}_strikes", frames: 6, interval: 0.35f);
    }
}
