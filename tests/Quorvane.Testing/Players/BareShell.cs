namespace Quorvane.Testing.Players;

/// <summary>Lets a client without a scene show toasts and alerts.</summary>
public static class BareShell
{
    /// <summary>Adds the persistent root, which holds system messages, sound and the connection.</summary>
    public static TestClient WithPersistentRoot(this TestClient client) =>
        client.Run(static () =>
        {
            if (!PersistentRoot.IsCreated)
                PersistentRoot.Create();
        });

    /// <summary>Adds a camera as well, so that the messages can be seen and clicked.</summary>
    public static TestClient WithScreen(this TestClient client) =>
        client.WithPersistentRoot().Run(static () => new SceneFrame().Camera.Object.Spawn());
}
