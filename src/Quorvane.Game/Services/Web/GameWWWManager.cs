namespace Quorvane.Game.Services.Web;

/// <summary>The client of the web API, through which the server makes every paid or rewarded grant.</summary>
public sealed partial class GameWWWManager : Singleton<GameWWWManager>;
