namespace Quorvane.Engine.Drawing;

/// <summary>Has a place in the one drawing order: by camera, layer and order, and among equals as the tree lists them.</summary>
public abstract class Sorted : Component
{
    public string SortingLayer
    {
        get;
        set => (LayerRank, field) = (SortingLayers.RankOf(value), value);
    } = SortingLayers.Default;

    public int SortingOrder { get; set; }

    internal int LayerRank { get; private set; } = SortingLayers.RankOf(SortingLayers.Default);
}
