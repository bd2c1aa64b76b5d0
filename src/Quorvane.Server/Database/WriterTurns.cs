namespace Quorvane.Server.Database;

/// <summary>
/// The writer, taken in turns by party: a party with work waiting goes to the back of the round once it has had its
/// turn, so one account's many links wait behind every other account's work instead of in front of it.
/// </summary>
internal sealed class WriterTurns
{
    private readonly Lock gate = new();
    private readonly Dictionary<string, Queue<Turn>> waiting = [];
    private readonly Queue<string> round = new();
    private string? holder;

    /// <summary>Blocks until the writer is the caller's; <see cref="Leave"/> hands it on.</summary>
    /// <param name="party">Whose work it is: a player's id, or the empty text for the server's own.</param>
    public void Enter(string party)
    {
        Turn turn;
        lock (gate)
        {
            if (holder is null)
            {
                holder = party;
                return;
            }
            turn = new Turn();
            if (!waiting.TryGetValue(party, out var queue))
            {
                waiting[party] = queue = new Queue<Turn>();
                round.Enqueue(party);
            }
            queue.Enqueue(turn);
        }
        turn.Wait();
    }

    public void Leave()
    {
        Turn next;
        lock (gate)
        {
            // The party that has just had its turn waits for everyone else's before its next.
            if (round.Count > 1 && round.Peek() == holder)
                round.Enqueue(round.Dequeue());
            if (!round.TryDequeue(out var party))
            {
                holder = null;
                return;
            }
            holder = party;
            var queue = waiting[party];
            next = queue.Dequeue();
            if (queue.Count > 0)
                round.Enqueue(party);
            else
                waiting.Remove(party);
        }
        next.Grant();
    }

    /// <summary>How many transactions wait for their turn now.</summary>
    public int Waiting
    {
        get
        {
            lock (gate)
                return waiting.Values.Sum(queue => queue.Count);
        }
    }

    private sealed class Turn
    {
        private readonly ManualResetEventSlim granted = new(false);

        // Never disposed: without a wait handle of the system's, the event holds nothing but memory.
        public void Wait() => granted.Wait();

        public void Grant() => granted.Set();
    }
}
