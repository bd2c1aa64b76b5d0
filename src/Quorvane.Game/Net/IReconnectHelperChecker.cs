namespace Quorvane.Game.Net;

/// <summary>A component whose state is sent again to a player who rejoins.</summary>
public interface IReconnectHelperChecker : INode
{
    /// <summary>Whether its snapshot has arrived.</summary>
    bool IsGetData();

    void SendData();

    int GetViewID();
}
