namespace Quorvane.Engine.Core;

/// <summary>What the engine asks of the system that it runs on.</summary>
public interface IHost
{
    string Clipboard { get; set; }

    /// <summary>The user's language as a tag, such as "en-GB" or "zh-TW".</summary>
    string Language { get; }

    void OpenUrl(string url);

    /// <summary>Turns typed text and composition on, for a field at that place on the screen (pixels, y up).</summary>
    void StartTextInput(Rect field);

    void StopTextInput();
}
