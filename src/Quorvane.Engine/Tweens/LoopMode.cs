namespace Quorvane.Engine.Tweens;

/// <summary>How a tween goes on after each pass.</summary>
public enum LoopMode
{
    Restart,

    /// <summary>Every other pass runs backward.</summary>
    Yoyo,

    /// <summary>Each pass starts where the last one ended.</summary>
    Incremental,
}
