using System.Reflection;

namespace Quorvane.Game;

/// <summary>The game's entry: what a host calls once the engine runs and the online layer is configured.</summary>
public static class Boot
{
    public static Assembly Templates => typeof(Boot).Assembly;

    /// <summary>Sets the engine up for this game. Nothing may be built before it.</summary>
    public static void Prepare() => Layers.Define();

    /// <summary>Opens the first scene.</summary>
    public static void Launch()
    {
        // TODO(wire) IntroScene: Scenes.Load(nameof(E_SCENE_TYPE.IntroScene));
    }
}
