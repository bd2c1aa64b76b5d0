namespace Quorvane.Game.Shell.Navigation;

/// <summary>What lives through every scene: the canvas of system messages, the sound and the connection.</summary>
public static class PersistentRoot
{
    public const string Name = "DontDestroyRoot";

    private const string Path = $"Prefabs/Common/{Name}";

    public static bool IsCreated => Scenes.Find(Name) is not null;

    public static void Create()
    {
        var root = Template.Load(Path).Spawn();
        Scenes.Persist(root);
        ConnectManager.Instance.View.Id = FixedViewId.ConnectManager;
        AudioManager.Instance.LoadPlaylist("Sounds", overwrite: true);
    }

    [Template(Path)]
    private static Canvas Build() =>
        Canvas.Of(Name, Node.Of(new AudioManager()), Node.Of(new ConnectManager()).With(new NetView()));
}
