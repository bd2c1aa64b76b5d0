/*
 * Plays one note as several: each layer is placed relative to it and rendered by its own voice
 * into the shared output.
 */
namespace Quorvane.Engine.Audio.Synthesis;

/// <summary>Layers that sound together, with pitches that are multiples of the note played.</summary>
internal sealed class Instrument(IReadOnlyList<Note> layers) : IVoice
{
    public float Duration(Note note) => layers.Max(layer => Place(layer, note).End) - note.Start;

    public void Render(Note note, StereoBuffer output)
    {
        foreach (var layer in layers)
            layer.Voice.Render(Place(layer, note), output);
    }

    /// <summary>
    /// The note's pitch travels as Carrier, so a layer of 2 under a 220 Hz note sounds at 440.
    /// </summary>
    private static Note Place(Note layer, Note note) =>
        layer with
        {
            Start = note.Start + layer.Start,
            Hold = layer.Hold ?? note.Hold,
            Gain = note.Gain * layer.Gain,
            Pan = note.Pan + layer.Pan,
            Carrier = note.Pitch * note.Carrier,
        };
}
