namespace Quorvane.Game.Net;

/// <summary>The view ids of scene services. They stay below 100, where the ids allotted in a match begin.</summary>
public static class FixedViewId
{
    public const int ConnectManager = 1;
    public const int LobbyMgr = 2;
    public const int GameLoadingRoom = 3;
    public const int CommunicationMgr = 4;
    public const int RoomViewIDManager = 5;
    public const int InGameMode = 7;
    public const int ProjectileMgr = 8;
    public const int StageJudgeManager = 10;
}
