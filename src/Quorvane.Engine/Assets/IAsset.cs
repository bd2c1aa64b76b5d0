namespace Quorvane.Engine.Assets;

/// <summary>Something that <see cref="Resources"/> loads by path.</summary>
public interface IAsset
{
    /// <summary>The last part of its path, without an extension.</summary>
    string Name { get; }
}
