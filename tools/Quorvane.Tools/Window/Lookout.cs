using System.Collections.Concurrent;
using Quorvane.Tools.Bench.Memory;

namespace Quorvane.Tools.Window;

/// <summary>
/// The eyes of a script that plays in the real window. It answers each line of the console with a line that starts
/// with "=": "find NAME" (pixels from the top left), "has NAME" (an active object), "text NAME" (the first text on or
/// below that object), "texts", "faults" (texts that are cut or lack glyphs), "controls", "scene", "size",
/// "shoot FILE", "memory" (who holds what in this process) and "frames" (how long the frames took that the player saw
/// since the last such question). "crash" throws what nothing catches, to see the crash
/// report reach the log.
/// </summary>
internal static class Lookout
{
    private static readonly ShownFrames Frames = new();

    public static void Start()
    {
        ConcurrentQueue<string> questions = [];
        var listener = new Thread(() =>
        {
            while (Console.ReadLine() is { } line)
                questions.Enqueue(line);
        });
        listener.IsBackground = true;
        listener.Start();

        Runtime.Subscribe(
            FramePhase.EndOfFrame,
            () =>
            {
                Frames.EndFrame(isShown: !SceneLoading.IsRuning);
                if (questions.TryDequeue(out var question))
                    Console.WriteLine($"={Answer(question).ReplaceLineEndings(" ")}");
            }
        );
    }

    private static string Answer(string question)
    {
        switch (question.Split(' ', 2))
        {
            case ["find", var name]:
                return Reach.Find(name) is { } point ? $"{(int)point.X} {(int)(Screen.Height - point.Y)}" : "";
            case ["has", var name]:
                return $"{Scenes.Find(name) is not null}";
            case ["text", var name]:
                return Sight.TextsOf(name).FirstOrDefault() ?? "";
            case ["texts"]:
                return string.Join('|', Sight.Texts());
            case ["faults"]:
                return string.Join('|', Sight.Faults());
            case ["controls"]:
                return string.Join('|', Reach.Names());
            case ["scene"]:
                return Scenes.ActiveName;
            case ["size"]:
                return $"{Screen.Width} {Screen.Height}";
            case ["memory"]:
                return Holdings.Now();
            case ["frames"]:
                return Frames.TakeSummary();
            case ["shoot", var path]:
                Renderer.SavePng(path);
                return path;
            case ["crash"]:
                // The frame guards what runs in it, so only a thread of its own can fail past everything.
                new Thread(static () =>
                    throw new InvalidProgramException("The lookout was asked to crash the game.")
                ).Start();
                return "crashing";
            default:
                return "?";
        }
    }
}
