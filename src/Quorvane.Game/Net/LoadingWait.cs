namespace Quorvane.Game.Net;

/// <summary>A step of a handshake, which may take no longer than loading is allowed to.</summary>
public static class LoadingWait
{
    /// <param name="giveUp">Called when the time is up. It must stop the routine that waits.</param>
    public static IEnumerator<Wait> Until(Func<bool> condition, Action giveUp)
    {
        for (var waited = 0f; !condition(); waited += Time.Delta)
        {
            if (waited >= TimeTable.Instance.MAX_WAIT_TIME_FOR_LOADING)
                giveUp();
            yield return Wait.Frame;
        }
    }
}
