using System.Collections.Concurrent;
using System.Runtime.CompilerServices;
using Quorvane.Testing.Controls;
using Quorvane.Testing.Isolation;
using Quorvane.Testing.Rooms;

namespace Quorvane.Testing;

/// <summary>
/// One running copy of the game. Its statics can be reached only from a lambda handed to <see cref="Run"/>,
/// <see cref="Get{T}"/> or <see cref="Await"/>; what such a lambda captures is copied in, and its answer out.
/// </summary>
public sealed class TestClient : IStaysOutside
{
    private readonly ConcurrentQueue<(string Level, string Message)> unread = new();
    private readonly List<string> errors = [];
    private readonly List<string> warnings = [];
    private Sandbox? sandbox;
    private int hitchFrames;
    private float owedSeconds;

    internal TestClient(TestWorld world, string profile, int seed)
    {
        (World, Profile) = (world, profile);
        Line = world.Rooms.AddClient(world.Link);
        sandbox = new Sandbox(
            profile,
            new Inside.Setup(
                world.ClientOptions,
                world.FolderOf(profile),
                seed,
                world.Clock,
                world.Server.Connect(() => IsOnline),
                Line,
                [.. world.TemplateSources.Select(assembly => assembly.GetName())],
                unread
            )
        );
    }

    public TestWorld World { get; }
    public string Profile { get; }

    /// <summary>Its line to the room server, which can be cut or made worse.</summary>
    public MemoryRoomTransport Line { get; }

    /// <summary>Whether its web calls and database link get through.</summary>
    public bool IsOnline { get; set; } = true;

    /// <summary>Set it to collect logged errors with <see cref="TakeErrors"/> instead of failing on them.</summary>
    public bool ExpectsErrors { get; set; }

    /// <summary>What its last frame took, without drawing. For benches, never for tests.</summary>
    public Cost LastStep { get; private set; }

    public bool HasBeenKilled => sandbox is null;

    public IReadOnlyList<string> Warnings => ReadLog(warnings);
    public string Scene => Get(static () => Scenes.ActiveName);
    public bool HasQuit => Get(static () => App.IsQuitting);

    private Sandbox Sandbox => sandbox ?? throw new InvalidOperationException($"{Profile} was killed.");

    public TestClient Run(Action body)
    {
        Sandbox.Run(body);
        return this;
    }

    public T Get<T>(Func<T> question) => Sandbox.Get(question);

    /// <summary>Starts a task in the client and steps the world until it has ended.</summary>
    public TestClient Await(Func<Task> body, float seconds = 30) => RunToEnd(body, seconds).Run(Inside.Finish);

    /// <inheritdoc cref="Await"/>
    public T Await<T>(Func<Task<T>> body, float seconds = 30) => RunToEnd(body, seconds).Get(Inside.Finish<T>);

    /// <summary>Steps the world until a condition holds inside this client.</summary>
    public TestClient RunUntil(
        Func<bool> condition,
        float seconds = 30,
        [CallerArgumentExpression(nameof(condition))] string expectation = ""
    )
    {
        World.RunUntil(Outside(condition), seconds, expectation);
        return this;
    }

    public TestClient Wait(float seconds)
    {
        World.Run(seconds);
        return this;
    }

    public TestClient Minimise(bool minimised = true) => Run(() => App.SetMinimised(minimised));

    public TestClient SavePng(string path) => Run(() => Renderer.SavePng(path));

    /// <summary>Ends the process without a word to anybody.</summary>
    public void Kill()
    {
        (Line.IsCut, IsOnline) = (true, false);
        World.Remove(this);
        sandbox?.Dispose();
        sandbox = null;
    }

    /// <summary>Kills it and launches the game again on the same profile.</summary>
    public TestClient Restart()
    {
        FailOnErrors();
        Kill();
        return World.Launch(Profile);
    }

    public string[] TakeErrors()
    {
        string[] taken = [.. ReadLog(errors)];
        errors.Clear();
        return taken;
    }

    /// <summary>Stops it for a while, as a slow machine would, and lets the world go on; its next frame is that long.</summary>
    public TestClient Hitch(float seconds)
    {
        hitchFrames = (int)MathF.Round(seconds / TestWorld.FrameSeconds) - 1;
        return this;
    }

    internal void Step()
    {
        owedSeconds += TestWorld.FrameSeconds;
        if (hitchFrames > 0)
        {
            hitchFrames--;
            return;
        }

        LastStep = Cost.Of(Sandbox.Step, owedSeconds);
        owedSeconds = 0;
        if (!ExpectsErrors)
            FailOnErrors();
    }

    internal void FailOnErrors()
    {
        if (ReadLog(errors).Count > 0)
            throw new TestFailure($"{Profile} logged an error:\n{string.Join('\n', TakeErrors().Distinct())}");
    }

    internal string Describe() =>
        $"""
            {Profile} is in "{Scene}" and shows: {string.Join(" | ", Get(Sight.Texts))}
              controls within reach: {string.Join(", ", Get(Reach.Names))}
              last warnings: {string.Join(" | ", Warnings.TakeLast(3))}
            """;

    private Func<bool> Outside(Func<bool> condition) => () => Get(condition);

    private TestClient RunToEnd(Func<Task> body, float seconds) =>
        Run(() => Inside.Begin(body())).RunUntil(static () => Inside.IsTaskOver, seconds, "the task to end");

    private List<string> ReadLog(List<string> wanted)
    {
        while (unread.TryDequeue(out var line))
        {
            if (line.Level != nameof(LogLevel.Info))
                (line.Level == nameof(LogLevel.Error) ? errors : warnings).Add(line.Message);
        }

        return wanted;
    }
}
