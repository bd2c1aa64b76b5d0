/*
 * Turns a category and a name into a template path, gets a copy from GameResourceManager, then
 * places and starts it. AddEffect leads to AddEffectToSetLayer, which records copies that have an
 * EffectController in listEffect. Such a copy normally dismisses itself when it is over;
 * ReleaseChildren dismisses the recorded ones together, and a timed sweep forgets those that no
 * longer exist. The scene's cameras are kept here too, by kind.
 */
using System.Collections.Concurrent;

namespace Quorvane.Game.Battle.Effects;

/// <summary>Spawns a scene's effects by name, out of the pool.</summary>
public sealed class GameEffectManager : Singleton<GameEffectManager>
{
    public const string EFFECT_PATH = "Prefabs/Effects/";

    private const float SweepInterval = 2;

    /// <summary>
    /// A set, so a pooled copy that is spawned again before the sweep still has one entry.
    /// </summary>
    private readonly HashSet<SceneObject> listEffect = [];
    private readonly Camera?[] gameCamera = new Camera?[(int)E_GAME_CAMERA.END];
    private float delayTime;

    // Every hit, shot and cast spawns effects by name, so each path is put together once.
    private static readonly ConcurrentDictionary<(E_GAME_EFFECT Type, string Name), string> Paths = [];

    /// <summary>
    /// EffectTable names its templates through this too, so spawning and registering agree. A
    /// category outside the real ones, such as NONE, adds no folder.
    /// </summary>
    public static string PathOf(E_GAME_EFFECT type, string name) =>
        Paths.GetOrAdd(
            (type, name),
            static effect =>
                effect.Type is > E_GAME_EFFECT.NONE and < E_GAME_EFFECT.END
                    ? $"{EFFECT_PATH}{effect.Type.Name()}/{effect.Name}"
                    : EFFECT_PATH + effect.Name
        );

    public SceneObject? AddEffect(
        E_GAME_EFFECT type,
        string name,
        Vector2 position,
        INode? parent = null,
        bool isLocal = false,
        Action? onCallbackComplete = null
    ) => AddEffectToSetLayer(type, name, position, parent, isLocal, onCallbackComplete, layer: null);

    public SceneObject? AddEffectToSetLayer(
        E_GAME_EFFECT type,
        string name,
        Vector2 position,
        INode? parent,
        bool isLocal,
        Action? onCallbackComplete,
        int? layer
    )
    {
        var path = PathOf(type, name);
        // Without a parent the effect hangs on the manager itself.
        if (GameResourceManager.LoadAndCreate(path, parent ?? this) is not { } effect)
        {
            Log.Error($"Null reference exaption : {path}");
            return null;
        }

        // A reused copy may have taken on the layer of the archer that it last hung on.
        var wanted = layer ?? GameResourceManager.Load<Template>(path)!.Prototype.Layer;
        if (effect.Layer != wanted)
            effect.SetLayerRecursively(wanted);

        // A reused copy may still have the scale of its last use.
        effect.Transform.LocalScale = Vector2.One;
        if (isLocal)
            effect.Transform.LocalPosition = position;
        else
            effect.Transform.Position = position;

        // An effect without a controller is not recorded, so ReleaseChildren leaves it alone and
        // its spawner must dismiss it.
        if (effect.Get<EffectController>() is { } controller)
        {
            listEffect.Add(effect);
            controller.Initialize(onCallbackComplete);
        }

        return effect;
    }

    /// <summary>Returns every effect that has a controller to the pool.</summary>
    public void ReleaseChildren()
    {
        // Copied and cleared first, so that whatever a dismissal sets off can change the set
        // without breaking the loop.
        SceneObject[] effects = [.. listEffect];
        listEffect.Clear();
        foreach (var effect in effects)
            LaborManager.Instance.Dismiss(effect);
    }

    /// <summary>
    /// NONE is -1 and END equals the array's length, so either would throw.
    /// </summary>
    public void SetGameCamera(E_GAME_CAMERA type, Camera camera) => gameCamera[(int)type] = camera;

    public Camera? GetGameCamera(E_GAME_CAMERA type) => gameCamera[(int)type].OrNull();

    protected override void OnCreate() => Instance = this;

    protected override void OnLateUpdate()
    {
        delayTime += Time.Delta;
        if (delayTime <= SweepInterval)
            return;

        delayTime = 0;
        listEffect.RemoveWhere(static effect => !effect.Exists());
    }
}
