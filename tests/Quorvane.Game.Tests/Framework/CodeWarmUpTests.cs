using System.Runtime;

namespace Quorvane.Game.Tests.Framework;

public sealed class CodeWarmUpTests
{
    // The game, the engine and the online code hold some fifteen thousand methods; a client that has only started
    // compiles a few thousand of its own.
    private const int AtLeastCompiled = 10_000;

    [Fact]
    public void A_copy_that_warms_its_code_has_compiled_it_all_by_its_first_frame_without_an_error()
    {
        using var world = TestWorld.Start();
        world.ClientOptions = new ClientOptions { WarmsCode = true };
        var before = JitInfo.GetCompiledMethodCount();
        world.Bare();
        world.Step();

        var compiled = JitInfo.GetCompiledMethodCount() - before;
        Assert.True(compiled >= AtLeastCompiled, $"Only {compiled} methods were compiled.");
    }
}
