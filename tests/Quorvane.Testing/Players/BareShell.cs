namespace Quorvane.Testing.Players;

/// <summary>Gives a bare client as much of the game around it as one screen needs.</summary>
public static class BareShell
{
    /// <summary>Adds the persistent root, which holds system messages, sound and the connection.</summary>
    public static TestClient WithPersistentRoot(this TestClient client) =>
        client.Run(static () =>
        {
            if (!PersistentRoot.IsCreated)
                PersistentRoot.Create();
        });

    /// <summary>Adds an empty scene and every table as well, so that any popup can be opened, seen and clicked.</summary>
    public static TestClient WithScreen(this TestClient client) =>
        client
            .WithPersistentRoot()
            .Run(static () =>
            {
                foreach (var table in Extensions.LocalTables.Concat(Extensions.CloudTables))
                    Entity.LoadDataBase(table);
                EmptyScene.Build().Spawn();
            });

    /// <summary>From now on these scenes are empty, so that a test can end where they would begin.</summary>
    public static TestClient WithEmptyScenes(this TestClient client, params E_SCENE_TYPE[] scenes) =>
        client.Run(() =>
        {
            foreach (var scene in scenes)
                Resources.Replace(new Template($"Scenes/{scene}", EmptyScene.Build));
        });
}
