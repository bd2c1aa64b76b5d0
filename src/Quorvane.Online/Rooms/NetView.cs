using Quorvane.Online.Rooms.Calls;

namespace Quorvane.Online.Rooms;

/// <summary>
/// Gives its object an address in the room. Nothing is spawned over the network: each client builds the same object
/// and gives it the same id.
/// </summary>
public sealed class NetView : Component
{
    /// <summary>0 for none. Setting it ends this client's claim; an id in use passes to the view that took it last.</summary>
    public int Id
    {
        get;
        set
        {
            // An id given in a template counts from creation, so that a copy outside the scene never takes it.
            if (IsAttached)
                Unregister();
            field = value;
            if (IsAttached)
                Register();
        }
    }

    /// <summary>Whether this client has claimed the view, and so is the one that streams it.</summary>
    public bool IsMine => Traffic.Claimed.Contains(this);

    private static ViewTraffic Traffic => Runtime.Service<ViewTraffic>();

    public static NetView? Find(int id) => Traffic.Views.TryGetValue(id, out var view) && view.Exists() ? view : null;

    /// <summary>Makes this client the view's owner, in place of whoever was.</summary>
    public void Claim()
    {
        if (!IsMine)
            Traffic.Claimed.Add(this);
        Traffic.SendClaim(Id);
    }

    /// <summary>Runs the <see cref="RemoteCallAttribute"/> methods of this name and these argument types. Outside a room it does nothing.</summary>
    public void Call(string method, CallTarget target, params ReadOnlySpan<object?> arguments) =>
        Traffic.SendCall(this, method, target, arguments);

    /// <summary>Keeps a lone array of texts from being taken for the list of arguments.</summary>
    public void Call<T>(string method, CallTarget target, T argument) =>
        Traffic.SendCall(this, method, target, [argument]);

    protected override void OnCreate()
    {
        Register();

        // Looked up now, while the scene is being built, so that the first call does not do its reflection mid-fight.
        foreach (var component in Object.Components)
            RemoteMethod.Of(component.GetType());
    }

    protected override void OnDestroy() => Unregister();

    private void Register()
    {
        if (Id != 0)
            Traffic.Views[Id] = this;
    }

    private void Unregister()
    {
        Traffic.Claimed.Remove(this);
        if (Traffic.Views.GetValueOrDefault(Id) == this)
            Traffic.Views.Remove(Id);
    }
}
