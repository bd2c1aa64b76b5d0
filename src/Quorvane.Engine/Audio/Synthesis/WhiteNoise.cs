namespace Quorvane.Engine.Audio.Synthesis;

/// <summary>A small generator of its own, so that rendering never draws from the game's random numbers.</summary>
internal sealed class WhiteNoise(int seed)
{
    private uint state = unchecked((uint)seed * 2654435761u + 0x9E3779B9u) | 1;

    /// <summary>The next value, from -1 to 1.</summary>
    public float Next()
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return unchecked((int)state) / (float)int.MaxValue;
    }
}
