namespace Quorvane.Game.Tests;

/// <summary>One client without a scene, shared by the tests of a class that only need the game's statics.</summary>
public sealed class BareClient : IDisposable
{
    private readonly TestWorld world = TestWorld.Start();

    public BareClient()
    {
        Client = world.Bare();
        Client.Run(() =>
        {
            foreach (var table in Extensions.CloudTables)
                Entity.LoadDataBase(table);
        });
    }

    public TestClient Client { get; }

    public void Dispose() => world.Dispose();
}
