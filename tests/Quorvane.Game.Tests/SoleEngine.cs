namespace Quorvane.Game.Tests;

/// <summary>Tests that start the engine outside a client of the harness. It is static, so they run alone.</summary>
[CollectionDefinition(nameof(SoleEngine), DisableParallelization = true)]
public sealed class SoleEngine;
