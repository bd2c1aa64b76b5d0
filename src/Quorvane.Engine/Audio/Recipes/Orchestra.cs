/*
 * Keeps the instruments by name for the lines that play them. Add hands itself to the layer
 * reader, so a layer may play an instrument that is already entered. Each one is entered only
 * after its layers are read, so it cannot play itself or one further down, and the order of files
 * and of instruments within them matters.
 */
using Quorvane.Engine.Audio.Synthesis;

namespace Quorvane.Engine.Audio.Recipes;

/// <summary>The named instruments that all recipes share.</summary>
internal sealed class Orchestra
{
    private readonly Dictionary<string, Instrument> instruments = [];

    /// <summary>Reads a file in which <c>instrument NAME</c> heads the layers that follow it.</summary>
    public void Add(string file, string text)
    {
        var lines = new Queue<RecipeLine>(RecipeLine.Read(file, text));
        while (lines.TryDequeue(out var head))
        {
            // Only a file's first line can fail here, since the inner loop takes all layers up to
            // the next heading.
            if (head.Keyword != "instrument")
                throw head.Error("a layer must follow an 'instrument' line");
            List<Note> layers = [];
            while (lines.TryPeek(out var next) && next.Keyword != "instrument")
                layers.AddRange(LayerReader.Read(lines.Dequeue(), this));

            if (layers.Count == 0)
                throw head.Error("the instrument has no layers");
            if (!instruments.TryAdd(head.Argument(0), new Instrument(layers)))
                throw head.Error($"there is already an instrument '{head.Argument(0)}'");
        }
    }

    public Instrument Find(string name, RecipeLine line) =>
        instruments.GetValueOrDefault(name) ?? throw line.Error($"'{name}' is no keyword, waveform or instrument");
}
