namespace Quorvane.Game.Battle.States;

/// <summary>A unit's timed conditions. They follow the match clock, so none runs out while that stands.</summary>
public sealed class UnitState : Component
{
    private readonly List<PlayerStateInfo> infoes = [];
    private Action<PlayerStateInfo>? addStateCallBack;
    private Action<E_PlayerState>? removeStateCallBack;
    private int stateKey;

    /// <summary>Raised after an entry is added, and after the last of a kind has gone.</summary>
    public event Action? ChangeStateCallBack;

    public static float InGameElapsedTime => InGameMode.Instance.InGameTimer.ElapsedTime;

    public static E_PlayerState GetStateType(string stateName) =>
        Enum.TryParse<E_PlayerState>(stateName, out var type) ? type : E_PlayerState.START_DEBUFF;

    public void Initialize(Action<PlayerStateInfo> add, Action<E_PlayerState> remove) =>
        (addStateCallBack, removeStateCallBack) = (add, remove);

    public int AddState(E_PlayerState state, float finishTime, float value, bool loop)
    {
        var info = new PlayerStateInfo(++stateKey, state, finishTime, value, loop);
        infoes.Add(info);
        if (!loop)
            StartRoutine(CoTimer(info));
        addStateCallBack?.Invoke(info);
        ChangeStateCallBack?.Invoke();
        return info.Key;
    }

    public bool HasValue(E_PlayerState state)
    {
        foreach (var info in infoes)
        {
            if (info.Type == state)
                return true;
        }

        return false;
    }

    public bool HasValue(int stateKey) => GetPlayerStateInfo(stateKey) is not null;

    public float GetTotalValue(E_PlayerState state)
    {
        var total = 0f;
        foreach (var info in infoes)
            total += info.Type == state ? info.Value : 0;
        return total;
    }

    public PlayerStateInfo? GetPlayerStateInfo(int stateKey)
    {
        foreach (var info in infoes)
        {
            if (info.Key == stateKey)
                return info;
        }

        return null;
    }

    public List<PlayerStateInfo> GetAllPlayerStateInfoes(E_PlayerState type) =>
        infoes.FindAll(info => info.Type == type);

    /// <summary>Removes an entry, and tells the unit if it was the last of its kind.</summary>
    public void RemoveState(PlayerStateInfo info)
    {
        RemoveStateInfo(info.Key);
        if (!HasValue(info.Type))
            NotifyRemoved(info.Type);
    }

    /// <summary>Removes a kind and tells the unit, even if it had none.</summary>
    public void RemoveAllState(E_PlayerState type)
    {
        RemoveAllStateInfo(type);
        NotifyRemoved(type);
    }

    // The removals below are silent: a frame later, an entry's timer notices that its kind has gone and tells the unit.
    public void RemoveStateInfo(int stateKey) => infoes.RemoveAll(info => info.Key == stateKey);

    public int RemoveAllStateInfo(E_PlayerState type) => infoes.RemoveAll(info => info.Type == type);

    public void RemoveAllDebuff() =>
        infoes.RemoveAll(static info => info.Type is >= E_PlayerState.START_DEBUFF and < E_PlayerState.END_DEBUFF);

    public void RemoveAllBuff() =>
        infoes.RemoveAll(static info => info.Type is >= E_PlayerState.START_BUFF and < E_PlayerState.END_BUFF);

    public void RemoveAll() => infoes.Clear();

    private void NotifyRemoved(E_PlayerState type)
    {
        removeStateCallBack?.Invoke(type);
        ChangeStateCallBack?.Invoke();
    }

    private IEnumerator<Wait> CoTimer(PlayerStateInfo info)
    {
        while (InGameElapsedTime <= info.FinishTime && HasValue(info.Type))
            yield return Wait.Frame;
        RemoveState(info);
    }
}
