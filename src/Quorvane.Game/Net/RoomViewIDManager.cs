namespace Quorvane.Game.Net;

/// <summary>
/// Allots view ids by counting. Both clients set a match up in the same order, so equal objects draw equal ids and no
/// id is ever sent.
/// </summary>
public sealed class RoomViewIDManager : SingletonRoom<RoomViewIDManager>, IReconnectHelper<int[]>
{
    private const int OFFSET = 100;
    private const int Owners = (int)E_ROOM_OWNER_TYPE.END;

    private readonly int[] viewCntArr = new int[Owners];
    private readonly int[] viewDynamicCntArr = new int[Owners];
    private bool isGetData;

    public void Initailize()
    {
        Array.Clear(viewCntArr);
        ClearDynamicKeys();
    }

    public void ClearDynamicKeys() => Array.Clear(viewDynamicCntArr);

    /// <param name="isDynamic">For an object spawned during play. Such ids are given again once the block is full.</param>
    public int GetViewID(E_ROOM_OWNER_TYPE owner, bool isDynamic)
    {
        var block = (int)owner;
        if (viewCntArr[block] + viewDynamicCntArr[block] >= OFFSET)
            viewDynamicCntArr[block] = 0;

        var id = OFFSET * (block + 1) + viewCntArr[block] + viewDynamicCntArr[block];
        (isDynamic ? viewDynamicCntArr : viewCntArr)[block]++;
        return id;
    }

    public E_ROOM_OWNER_TYPE GetRoomPlayerOwnerType(BaseUnit unit) => GetRoomPlayerOwnerType(unit.IsMine);

    /// <summary>The units of the client that was master at the set-up are the master's on both clients, also after a rejoin.</summary>
    public E_ROOM_OWNER_TYPE GetRoomPlayerOwnerType(bool isMine)
    {
        var wasMaster = DatabaseMgr.Instance.gameData.WasMaster();
        return isMine == wasMaster ? E_ROOM_OWNER_TYPE.MASTER_PLAYER : E_ROOM_OWNER_TYPE.OTHER_PLAYER;
    }

    public void ReRegisterRoomView(NetView view, int viewID) => view.Id = viewID;

    public void Regist() => ConnectManager.Instance.RegistReconnectObserver(this);

    public int GetViewID() => View.Id;

    public bool IsGetData() => isGetData;

    public int[] GetData() => viewDynamicCntArr;

    public void SendData() => View.FastRPC(nameof(SetData_RPC), CallTarget.Others, GetData());

    [RemoteCall]
    public void SetData_RPC(int[] data)
    {
        if (data is not { Length: Owners })
            return;

        data.CopyTo(viewDynamicCntArr, 0);
        isGetData = true;
    }
}
