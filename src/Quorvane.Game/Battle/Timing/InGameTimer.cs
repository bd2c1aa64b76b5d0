namespace Quorvane.Game.Battle.Timing;

/// <summary>The match clock: the seconds of fighting so far, kept in step on both clients.</summary>
public sealed class InGameTimer : ReconnectHelper<float[]>
{
    private readonly List<EventTimer> eventTimers = [];

    /// <summary>The frame whose time a snapshot already holds: its delta is not counted again.</summary>
    private long restoredFrame = -1;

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

    /// <summary>The time and the moment it was read, which a float could not hold to the millisecond: in two halves.</summary>
    public override float[] GetData() =>
        [ElapsedTime, RoomClient.ServerTimestamp >> 16, RoomClient.ServerTimestamp & 0xFFFF];

    public override void SetData_RPC(float[] data)
    {
        if (data is not [var elapsed, var high, var low])
            return;

        // The server's time is that of this frame's start, which the frame's own delta would count a second time.
        ElapsedTime = elapsed + NetTime.SecondsSince(((int)high << 16) | (int)low);
        restoredFrame = Time.Frame;
        isGetData = true;
    }

    protected override void OnUpdate()
    {
        if (!IsTicking || restoredFrame == Time.Frame)
            return;

        ElapsedTime += Time.Delta;

        // By index, as a callback may register or remove a timer.
        for (var i = 0; i < eventTimers.Count; i++)
            eventTimers[i].UpdateTime(Time.Delta);
    }
}
