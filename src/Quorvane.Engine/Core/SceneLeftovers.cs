namespace Quorvane.Engine.Core;

/// <summary>
/// Collects what a scene left behind once the next one has taken its place, in the first frame that the new scene
/// draws, which its loading still covers. The collector runs its whole heap rarely: the objects of the screens and
/// scenes that a player had left, long since dead, sat there until then, and the room that they took was not given
/// back after it either, so the heap held twice what lived in it.
/// </summary>
internal sealed class SceneLeftovers
{
    private bool isSceneNew;

    public SceneLeftovers() => Scenes.Loaded += _ => isSceneNew = true;

    /// <summary>Called once a frame that was drawn on a device.</summary>
    public void EndFrame()
    {
        if (!isSceneNew)
            return;

        isSceneNew = false;
        // Compacted, with the room that it leaves free given back to the system at once rather than kept for later.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Aggressive, blocking: true, compacting: true);
    }
}
