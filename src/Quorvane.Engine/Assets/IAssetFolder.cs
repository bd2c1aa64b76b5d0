namespace Quorvane.Engine.Assets;

/// <summary>An asset file that may hold further assets, which are addressed as if it were their folder.</summary>
public interface IAssetFolder
{
    IReadOnlyList<IAsset> Contents { get; }
}
