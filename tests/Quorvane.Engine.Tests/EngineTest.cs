namespace Quorvane.Engine.Tests;

/// <summary>Gives each test a fresh engine, and fails it if an error is left in the log.</summary>
public abstract class EngineTest : IDisposable
{
    protected const float FrameSeconds = 1f / 60;

    private readonly List<string> errors = [];

    protected EngineTest() =>
        Engine = Runtime.Start(
            new RuntimeOptions
            {
                TemplateSources = [typeof(EngineTest).Assembly],
                LogSink = (level, message) =>
                {
                    if (level == LogLevel.Error)
                        errors.Add(message);
                },
            }
        );

    protected Runtime Engine { get; }

    public void Dispose()
    {
        Engine.Dispose();
        GC.SuppressFinalize(this);
        Assert.True(errors.Count == 0, string.Join('\n', errors));
    }

    protected static T Spawn<T>(T component)
        where T : Component
    {
        Node.Of(component).Object.Spawn();
        return component;
    }

    protected void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
            Engine.Step(FrameSeconds);
    }

    protected void Run(float seconds) => Step((int)MathF.Round(seconds / FrameSeconds));

    /// <summary>Claims the errors logged so far, for a test that expects some.</summary>
    protected string[] TakeErrors()
    {
        string[] taken = [.. errors];
        errors.Clear();
        return taken;
    }
}
