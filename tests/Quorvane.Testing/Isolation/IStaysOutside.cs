namespace Quorvane.Testing.Isolation;

/// <summary>Part of the harness: a lambda that has captured one finds null in its place inside a client.</summary>
public interface IStaysOutside;
