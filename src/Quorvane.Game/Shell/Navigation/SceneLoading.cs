namespace Quorvane.Game.Shell.Navigation;

/// <summary>The overlay behind which every change of scene happens. It runs in real time, as a match may be paused.</summary>
public sealed partial class SceneLoading : Component
{
    private const string Path = "Prefabs/Common/LoadingSceneUI";
    private const float MinimumLoadTime = 0.5f;
    private const float FadeTime = 0.5f;

    private static SceneLoading? instance;

    private readonly List<E_SCENE_TYPE> preScenes = [];
    private readonly Queue<E_SCENE_TYPE> queueNextSceneName = [];
    private readonly EventTimer minimumLoadEventTimer;

    private CanvasGroup canvasGroup = null!;
    private Image imagePattern = null!;
    private E_SCENE_TYPE nextSceneName = E_SCENE_TYPE.NONE;
    private bool minimalLoadingEnd;
    private Routine? loadingRoutine;
    private SceneLoad? load;

    private SceneLoading() => minimumLoadEventTimer = new EventTimer(() => minimalLoadingEnd = true, MinimumLoadTime);

    public static SceneLoading Instance => instance.OrNull() ?? (instance = Create());

    /// <summary>A new scene sets it once it is fit to be seen; until then the overlay stays.</summary>
    public static bool IsCompleteScene
    {
        get;
        set
        {
            field = value;
            Log.Info($"IsCompleteScene : {value}");
        }
    }

    /// <summary>The scene that is shown or on its way; <c>NONE</c> in the first intro.</summary>
    public static E_SCENE_TYPE CurrentScene =>
        instance.OrNull()?.preScenes is [.., var last] ? last : E_SCENE_TYPE.NONE;

    public static bool IsRuning => instance.OrNull()?.loadingRoutine is not null;

    public Canvas Canvas => this.Require<Canvas>();

    /// <summary>The last scene whose load finished.</summary>
    public E_SCENE_TYPE PrevSceneName { get; private set; } = E_SCENE_TYPE.NONE;

    /// <summary>Changes the scene. During another load the request is queued, unless it is forced.</summary>
    /// <param name="type">The scene to show.</param>
    /// <param name="bankrupt">Empties the pool and stops all sound effects first.</param>
    /// <param name="forceLoad">Interrupts a running load.</param>
    /// <param name="isFade">Shows the overlay; without it the old picture stays until the new scene replaces it.</param>
    public static void LoadScene(E_SCENE_TYPE type, bool bankrupt, bool forceLoad, bool isFade) =>
        Instance.StartNextScene(type, bankrupt, forceLoad, isFade);

    public static void LoadScene(int buildIndex, bool bankrupt, bool forceLoad, bool isFade) =>
        LoadScene($"{(E_SCENE_TYPE)buildIndex}", bankrupt, forceLoad, isFade);

    public static void LoadScene(string name, bool bankrupt, bool forceLoad, bool isFade)
    {
        if (Enum.TryParse(name, out E_SCENE_TYPE type) && type is > E_SCENE_TYPE.NONE and < E_SCENE_TYPE.END)
            LoadScene(type, bankrupt, forceLoad, isFade);
    }

    /// <summary>Runs a routine that outlives scene changes.</summary>
    public static Routine StartCoroutineMethod(IEnumerator<Wait> routine) => Routine.Start(routine);

    /// <inheritdoc cref="StartCoroutineMethod"/>
    public static Routine AsyncProcess(IEnumerator<Wait> routine) => StartCoroutineMethod(routine);

    // The new scene's music has been asked for behind the overlay; it lifts once that can be heard from its start.
    private static bool IsMusicReady => AudioManager.Existing?.IsMusicReady ?? true;

    protected override void OnUpdate() => minimumLoadEventTimer.UpdateTime(Time.UnscaledDelta);

    private static SceneLoading Create()
    {
        var overlay = GameResourceManager.LoadAndCreate<SceneLoading>(Path);
        Scenes.Persist(overlay);
        return overlay;
    }

    // csharpier-ignore
    private static string[] CachingPaths(E_SCENE_TYPE scene) => scene switch
    {
        E_SCENE_TYPE.LobbyScene =>
        [
            "prefabs/Lobby", "prefabs/Lobby/popup", "prefabs/Effects/lobby", "prefabs/tutorial", "prefabs/Lobby/Shop",
            "prefabs/Lobby/Shop/Page",
        ],
        E_SCENE_TYPE.PVPScene =>
        [
            "prefabs/InGame/UI", "prefabs/InGame/Arrows", "prefabs/Ingame/Wards", "prefabs/Effects/ingame",
            "prefabs/PVP/UI", "prefabs/ingame/PVP/judge/skills",
        ],
        E_SCENE_TYPE.HuntScene =>
        [
            "prefabs/InGame/UI", "prefabs/InGame/Arrows", "prefabs/InGame/Wards", "prefabs/Effects/ingame",
            "prefabs/InGame/PVP/UI", "prefabs/ingame/PVP/judge/skills",
        ],
        _ => [],
    };

    private void StartNextScene(E_SCENE_TYPE type, bool bankrupt, bool forceLoad, bool isFade)
    {
        if (type == nextSceneName)
            return;

        if (loadingRoutine is not null && !forceLoad)
        {
            queueNextSceneName.Enqueue(type);
            return;
        }

        nextSceneName = type;
        preScenes.Add(type);
        minimalLoadingEnd = IsCompleteScene = false;
        Object.SetActive(true);
        loadingRoutine?.Stop();
        load?.Abandon();
        canvasGroup.KillTweens();
        if (isFade)
            canvasGroup.Alpha = 0;

        Log.Info($"StartNextScene : {type}");
        loadingRoutine = StartRoutine(CoStartLoading(bankrupt, isFade));
    }

    private IEnumerator<Wait> CoStartLoading(bool bankrupt, bool isFade)
    {
        minimumLoadEventTimer.Play();
        var camp = (E_CAMP)Rng.Range(0, (int)E_CAMP.END);
        imagePattern.Sprite = Sprite.Load($"background/artwork_{camp.ToKey()}");
        if (isFade)
            yield return canvasGroup.TweenAlpha(1, FadeTime).Unscaled();

        if (bankrupt)
        {
            LaborManager.Instance.Bankrupt();
            AudioManager.Existing?.StopAllSFX();
        }

        foreach (var folder in CachingPaths(nextSceneName))
            yield return Wait.For(GameResourceManager.CachingLabor(folder));

        var scene = load = Scenes.Load($"{nextSceneName}");
        scene.AllowActivation = false;
        yield return Wait.Until(() => scene.IsReady && minimalLoadingEnd);

        // Only the new scene's word counts: the old one may have finished its own set-up meanwhile.
        Log.Info($"CoStartLoading : {nextSceneName}");
        IsCompleteScene = false;
        scene.AllowActivation = true;
        yield return Wait.Until(() => scene.IsDone && IsCompleteScene && IsMusicReady);
        yield return Wait.Frame;

        if (isFade)
            yield return canvasGroup.TweenAlpha(0, FadeTime).Unscaled();
        EndNextScene();
    }

    private void EndNextScene()
    {
        Log.Info($"EndNextScene : {nextSceneName}");
        IsCompleteScene = false;
        (loadingRoutine, load) = (null, null);
        (PrevSceneName, nextSceneName) = (nextSceneName, E_SCENE_TYPE.NONE);
        canvasGroup.Alpha = 0;

        if (queueNextSceneName.TryDequeue(out var next))
            StartNextScene(next, bankrupt: true, forceLoad: false, isFade: false);
        else
            Object.SetActive(false);
    }
}
