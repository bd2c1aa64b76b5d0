namespace Quorvane.Testing.Rooms;

/// <summary>How bad a client's line to the room server is, each way.</summary>
/// <param name="JitterMs">A packet takes up to this much more or less than the delay.</param>
/// <param name="Loss">The share of packets lost, from 0 to below 1. Reliable ones are sent again, and so come late.</param>
public readonly record struct LinkQuality(int DelayMs = 0, int JitterMs = 0, double Loss = 0);
