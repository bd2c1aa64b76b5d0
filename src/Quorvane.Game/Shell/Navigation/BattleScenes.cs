namespace Quorvane.Game.Shell.Navigation;

/// <summary>Where each game mode is played.</summary>
public static class BattleScenes
{
    /// <summary>The mode's battle scene, or the lobby for a mode that has none.</summary>
    public static E_SCENE_TYPE ToScene(this E_INGAME_MODE mode) =>
        mode switch
        {
            E_INGAME_MODE.PVP => E_SCENE_TYPE.PVPScene,
            E_INGAME_MODE.HUNT => E_SCENE_TYPE.HuntScene,
            E_INGAME_MODE.PVE => E_SCENE_TYPE.PVEScene,
            _ => E_SCENE_TYPE.LobbyScene,
        };
}
