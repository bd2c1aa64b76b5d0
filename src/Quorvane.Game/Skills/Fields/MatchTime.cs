namespace Quorvane.Game.Skills.Fields;

/// <summary>Moments on the match clock, by which a field object ends on both clients together.</summary>
public static class MatchTime
{
    public static float Now => InGameMode.Instance.InGameTimer.ElapsedTime;

    /// <summary>When a duration that began at a server timestamp is over.</summary>
    public static float EndOf(int sentTime, float duration) => Now + NetTime.GetInterpolatedValue(sentTime, duration);

    public static bool IsHalted => InGameMode.Instance.State != E_INGAME_STATE.START;
}
