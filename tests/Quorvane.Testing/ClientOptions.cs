namespace Quorvane.Testing;

/// <summary>The machine that a test client believes it runs on.</summary>
public sealed record ClientOptions
{
    /// <summary>The system's language, as a tag such as "de" or "zh-TW".</summary>
    public string Language { get; init; } = "en";

    public Vector2 ScreenSize { get; init; } = new(1920, 1080);

    /// <summary>Where its content is, if not in the checkout's own folder.</summary>
    public string? ContentFolder { get; init; }
}
