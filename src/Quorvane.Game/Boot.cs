using System.Reflection;
using Quorvane.Game.Shell.StandIns;
using Quorvane.Online.Store;

namespace Quorvane.Game;

/// <summary>The game's entry: what a host calls once the engine runs and the online layer is configured.</summary>
public static class Boot
{
    public static Assembly Templates => typeof(Boot).Assembly;

    /// <summary>Sets the engine up for this game. Nothing may be built before it.</summary>
    public static void Prepare()
    {
        Layers.Define();
        TestStore.Instance.Sheet = new PurchaseSheet.Opener();
    }

    /// <summary>Opens the first scene.</summary>
    public static void Launch() => Scenes.Load(nameof(E_SCENE_TYPE.IntroScene));
}
