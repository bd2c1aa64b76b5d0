namespace Quorvane.Game.Net;

/// <summary>A component that can take a snapshot of its state and restore one.</summary>
public interface IReconnectHelper<T> : IReconnectHelperChecker
{
    T GetData();

    void SetData_RPC(T data);
}
