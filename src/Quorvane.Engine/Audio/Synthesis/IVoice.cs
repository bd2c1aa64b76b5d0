namespace Quorvane.Engine.Audio.Synthesis;

/// <summary>Something that can play a note: a bare tone, or an instrument made of them.</summary>
internal interface IVoice
{
    /// <summary>Seconds from the note's start until it has died away.</summary>
    float Duration(Note note);

    void Render(Note note, StereoBuffer output);
}
