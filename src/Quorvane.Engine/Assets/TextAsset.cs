namespace Quorvane.Engine.Assets;

/// <summary>A content file as plain text.</summary>
public sealed class TextAsset(AssetFile file) : IAsset
{
    public string Name => file.Name;
    public AssetFile File => file;
    public string Text => field ??= file.ReadText();
}
