namespace Quorvane.Game.Shell.Sprites;

/// <summary>The frames of one flip-book clip, and the pause after it or between its passes.</summary>
public sealed record SpriteGroup(
    IReadOnlyList<Sprite?> Sprites,
    float IntervalTime,
    float WaitTime = 0,
    bool Loop = false
);
