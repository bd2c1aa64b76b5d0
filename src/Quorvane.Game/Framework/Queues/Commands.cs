namespace Quorvane.Game.Framework.Queues;

/// <summary>Runs commands one at a time: a call of <see cref="Run"/> enters one, and the next carries it out.</summary>
public sealed class Commands
{
    private readonly List<Command> queue = [];
    private Command? current;

    public void Regist(Command command) => queue.Add(command);

    public void Regist(Command command, int index) => queue.Insert(index, command);

    /// <summary>Starts over with another command in place of the first.</summary>
    public void Retry(Command command) => (queue[0], current) = (command, null);

    public void Clear()
    {
        queue.Clear();
        current = null;
    }

    public void Run()
    {
        if (current is not { } running)
        {
            current = queue.FirstOrDefault();
            current?.Enter?.Invoke();
            return;
        }

        current = null;
        queue.Remove(running);
        running.Execute?.Invoke();
        running.Exit?.Invoke();
    }
}
