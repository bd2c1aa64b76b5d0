namespace Quorvane.Engine.Audio.Synthesis;

/// <summary>Which frequencies a filter lets through.</summary>
internal enum FilterKind
{
    Low,
    Band,
    High,
}
