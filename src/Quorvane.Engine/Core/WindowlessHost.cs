namespace Quorvane.Engine.Core;

/// <summary>The host of a run without a window: it keeps what a desktop would have been handed.</summary>
public sealed class WindowlessHost : IHost
{
    public string Clipboard { get; set; } = "";
    public string Language { get; init; } = "en";
    public List<string> OpenedUrls { get; } = [];
    public bool IsTextInputOn { get; private set; }

    public void OpenUrl(string url) => OpenedUrls.Add(url);

    public void StartTextInput(Rect field) => IsTextInputOn = true;

    public void StopTextInput() => IsTextInputOn = false;
}
