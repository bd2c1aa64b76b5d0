namespace Quorvane.Engine.Contacts;

/// <summary>Which object layers meet which. At first all do.</summary>
public static class ContactLayers
{
    private const int LayerCount = 32;

    public static bool Meet(int a, int b) => !Runtime.Service<Matrix>().Ignored[a, b];

    public static void Ignore(int a, int b, bool ignore = true)
    {
        var ignored = Runtime.Service<Matrix>().Ignored;
        ignored[a, b] = ignored[b, a] = ignore;
    }

    /// <summary>Lets a layer meet these and no others.</summary>
    public static void Restrict(int layer, LayerMask to)
    {
        for (var other = 0; other < LayerCount; other++)
            Ignore(layer, other, !to.Contains(other));
    }

    private sealed class Matrix
    {
        public bool[,] Ignored { get; } = new bool[LayerCount, LayerCount];
    }
}
