namespace Quorvane.Game.Lobby.Main;

/// <summary>Writes the player's name into a label.</summary>
public sealed class UserInfo_UI : Component
{
    public required Label NameText { get; init; }

    protected override void OnStart() => NameText.Verbatim().Text = UserInfoMgr.Instance.userInfo.PlayerInfo.UserName;
}
