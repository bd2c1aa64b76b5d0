namespace Quorvane.Server.Rooms;

/// <summary>How much one client may send: many times what a match needs, with room for the burst after a stall.</summary>
internal sealed class TrafficAllowance(TimeProvider clock)
{
    private const double BytesPerSecond = 128 * 1024;
    private const double BurstBytes = 4 * BytesPerSecond;

    // Charged on top of a packet's length, which holds tiny packets to about 500 a second.
    private const int PacketCost = 256;

    private double balance = BurstBytes;
    private long lastSpent = clock.GetTimestamp();

    public bool TrySpend(int packetBytes)
    {
        var now = clock.GetTimestamp();
        var earned = clock.GetElapsedTime(lastSpent, now).TotalSeconds * BytesPerSecond;
        lastSpent = now;
        balance = Math.Min(BurstBytes, balance + earned) - packetBytes - PacketCost;
        return balance >= 0;
    }
}
