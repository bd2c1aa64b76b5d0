namespace Quorvane.Desktop;

/// <summary>The game cannot start on this machine; the message is one sentence for the player.</summary>
public sealed class StartFailure(string sentence, Exception? cause = null) : Exception(sentence, cause);
