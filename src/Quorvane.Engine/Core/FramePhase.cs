namespace Quorvane.Engine.Core;

/// <summary>The stages of a frame, in the order in which they run.</summary>
public enum FramePhase
{
    Network,
    Completions,
    SceneChange,
    Input,

    // These three run together, once for each fixed step that has come due.
    FixedUpdate,
    Contacts,
    FixedRoutines,

    Update,
    Routines,
    Tweens,
    Animation,
    LateUpdate,
    Particles,
    Layout,
    Destruction,
    EndOfFrame,
}
