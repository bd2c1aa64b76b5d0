using System.Reflection;

namespace Quorvane.Engine.Core;

/// <summary>Everything that a <see cref="Runtime"/> takes from the outside world.</summary>
public sealed record RuntimeOptions
{
    public IHost Host { get; init; } = new WindowlessHost();
    public TimeProvider Clock { get; init; } = TimeProvider.System;
    public int Seed { get; init; }
    public string ContentFolder { get; init; } = ContentLocator.Find();
    public Vector2 ScreenSize { get; init; } = new(1920, 1080);

    /// <summary>The assemblies that are searched for templates.</summary>
    public IReadOnlyList<Assembly> TemplateSources { get; init; } = [];

    /// <summary>
    /// Whether the game compiles its code ahead, on another thread, as a player's copy does so that its first fight
    /// does not stop to compile. Tests leave it off: they start hundreds of copies, and most never fight.
    /// </summary>
    public bool WarmsCode { get; init; }

    /// <summary>Receives the log, possibly from several threads.</summary>
    public Action<LogLevel, string>? LogSink { get; init; }
}
