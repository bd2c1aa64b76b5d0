namespace Quorvane.Testing.Rooms;

/// <summary>Bare peers on real sockets, which hear only when they are polled.</summary>
public static class BarePeers
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(30);

    extension(IReadOnlyList<BarePeer> peers)
    {
        /// <summary>Polls every peer until something holds, and fails if it has not after half a minute.</summary>
        public void WaitUntil(Func<bool> condition)
        {
            var held = SpinWait.SpinUntil(
                () =>
                {
                    foreach (var peer in peers)
                        peer.Poll();
                    return condition();
                },
                Patience
            );
            if (!held)
                throw new TestFailure($"What the peers waited for did not come within {Patience.TotalSeconds} s.");
        }
    }
}
