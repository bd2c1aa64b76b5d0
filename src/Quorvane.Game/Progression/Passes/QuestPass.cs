/*
 * Gives the shared celebration its sound, path and two perks, and holds a lobby escape lock from
 * Initialize to Release. Whether the pass runs depends on the time the caller hands in.
 */
namespace Quorvane.Game.Progression.Passes;

/// <summary>The thirty-day pass to the quest track's premium rewards, and its celebration.</summary>
public sealed class QuestPass : BasePass
{
    public const string Path = "Prefabs/Lobby/UI/QuestPassPanel";

    protected override string ActivationSound => "EFX_Apprentice_QuestPassActivation";

    public static bool IsOpen(DateTime now) => QuestRecord.Current.IsPremium(now);

    public static QuestPass SpawnQuestPass() => Spawn<QuestPass>(Path);

    public override void Initialize()
    {
        base.Initialize();
        // Release must unlock with the same Object, or the lock would outlast the popup. Without a
        // lobby both calls are skipped.
        LobbyScene.InstanceLobby?.LockEscape(Object);
    }

    public override void Release()
    {
        base.Release();
        LobbyScene.InstanceLobby?.UnlockEscape(Object);
    }

    [Template(Path)]
    private static SceneObject Build() =>
        new QuestPass().LayOut(
            "quest_pass",
            E_BACKGROUND.HELL,
            Hue.Red,
            ("gift", "quest_pass_perk_rewards"),
            ("stamina", "quest_pass_perk_stamina")
        );
}
