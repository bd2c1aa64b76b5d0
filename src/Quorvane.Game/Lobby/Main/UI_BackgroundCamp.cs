namespace Quorvane.Game.Lobby.Main;

/// <summary>Gives a backdrop the colours of the player's camp whenever it is shown.</summary>
public sealed class UI_BackgroundCamp : Component
{
    public static E_BACKGROUND MyBackground =>
        UserInfoMgr.Instance.GetCamp() == E_CAMP.ANGEL ? E_BACKGROUND.HEAVEN : E_BACKGROUND.HELL;

    /// <summary>A backdrop that fills its parent.</summary>
    public static Backdrop Of() => Backdrop.Of(E_BACKGROUND.HEAVEN).With(new UI_BackgroundCamp());

    protected override void OnEnable() => this.Require<Backdrop>().Show(MyBackground);
}
