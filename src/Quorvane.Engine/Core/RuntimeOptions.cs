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

    /// <summary>Receives the log, possibly from several threads.</summary>
    public Action<LogLevel, string>? LogSink { get; init; }
}
