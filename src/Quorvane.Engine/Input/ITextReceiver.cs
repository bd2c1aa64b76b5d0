namespace Quorvane.Engine.Input;

/// <summary>Takes all keys and typed text while it has the focus.</summary>
internal interface ITextReceiver
{
    void Receive(in InputEvent input);
}
