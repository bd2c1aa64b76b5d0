namespace Quorvane.Engine.Routines;

/// <summary>What a <see cref="Wait"/> waits for.</summary>
internal enum WaitKind
{
    Frame,
    FixedStep,
    Seconds,
    RealSeconds,
    Until,
    While,
    Routine,
    Task,
    Steps,
}
