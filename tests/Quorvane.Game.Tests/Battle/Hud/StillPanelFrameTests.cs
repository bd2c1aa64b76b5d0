using Quorvane.Testing.Drawing;

namespace Quorvane.Game.Tests.Battle.Hud;

/// <summary>The fight's interface shows its still panels from pictures, which must never show in a frame what the panels don't.</summary>
public sealed class StillPanelFrameTests
{
    [Fact]
    public void Every_frame_of_a_fight_looks_as_it_does_drawn_without_pictures()
    {
        var faults = StillPanelCheck.Run(seconds: 24, screen: new Vector2(960, 540));

        Assert.True(faults.Count == 0, $"{faults.Count} frames differ:\n" + string.Join('\n', faults.Take(20)));
    }
}
