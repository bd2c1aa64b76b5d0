namespace Quorvane.Testing;

/// <summary>The game did not do what a test or a tool expected of it.</summary>
public sealed class TestFailure(string message) : Exception(message);
