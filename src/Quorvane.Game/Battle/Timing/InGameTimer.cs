namespace Quorvane.Game.Battle.Timing;

/// <summary>The match clock: the seconds of fighting so far, kept in step on both clients.</summary>
public sealed class InGameTimer : ReconnectHelper<float[]>
{
    private readonly List<EventTimer> eventTimers = [];

    public float ElapsedTime { get; set; }

    /// <summary>A client that is rejoining keeps time with the opponent, who fights on until the restart.</summary>
    public bool IsTicking =>
        InGameMode.Instance.State switch
        {
            E_INGAME_STATE.START => true,
            E_INGAME_STATE.RECONNECT => false,
            _ => DatabaseMgr.Instance.gameData.isMyReconnect,
        };

    /// <summary>Calls back whenever the clock passes a multiple of the interval.</summary>
    public EventTimer RegistTimeEvent(Action callback, float timeInterval)
    {
        var timer = new EventTimer(callback, timeInterval, loop: true, flowTime: ElapsedTime % timeInterval);
        timer.Start();
        eventTimers.Add(timer);
        return timer;
    }

    public void UnregistTimeEvent(EventTimer timer) => eventTimers.Remove(timer);

    public override float[] GetData() => [ElapsedTime, RoomClient.ServerTimestamp];

    public override void SetData_RPC(float[] data)
    {
        if (data is not [var elapsed, var sentTime])
            return;

        ElapsedTime = elapsed + NetTime.SecondsSince((int)sentTime);
        isGetData = true;
    }

    protected override void OnUpdate()
    {
        if (!IsTicking)
            return;

        ElapsedTime += Time.Delta;

        // By index, as a callback may register or remove a timer.
        for (var i = 0; i < eventTimers.Count; i++)
            eventTimers[i].UpdateTime(Time.Delta);
    }
}
