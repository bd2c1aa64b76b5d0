namespace Quorvane.Game.Data.Match;

/// <summary>The scenes; each is loaded by the name of its value.</summary>
public enum E_SCENE_TYPE
{
    NONE = -1,
    IntroScene,
    FirstEnterScene,
    LobbyScene,
    GameLoadingScene,
    PVPScene,
    PVEScene,
    HuntScene,
    ReconnectScene,
    END,
}
