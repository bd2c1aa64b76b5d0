/*
 * Opens the skin room, the abilities room and the profile from their templates, and keeps the last
 * room of each kind so that it can be closed from outside. Rooms go under SkinRoot, the profile
 * under ShopRoot, which lies above it.
 */
namespace Quorvane.Game.Lobby.Main;

// The skin room, the abilities room and the profile.
public sealed partial class LobbyUIManager
{
    private LobbySkinRoom? skinRoom;
    private LobbyAbilitiesRoom? abilitiesRoom;

    public LobbyMenuButton MenuButton { get; } = LobbyMenuButton.Opener();

    /// <summary>
    /// Ignored while a GAME_POPUP is up; ShowLobbySkin itself makes no such check.
    /// </summary>
    public void OnClickToSkinButton()
    {
        if (!GameUIManager.Instance.HasPopup(E_POPUP_TYPE.GAME_POPUP))
            ShowLobbySkin(Account.GetSkins(), Account.GetCurrentSkin(), Account.GetCamp(), Account.GetCurrentBowID());
    }

    public void ShowLobbySkin(List<E_SKIN> owned, E_SKIN current, E_CAMP camp, int bowID)
    {
        skinRoom = GameResourceManager.LoadAndCreate<LobbySkinRoom>(LobbySkinRoom.Path, SkinRoot);
        skinRoom.Initialize(owned, current, camp, bowID);
    }

    public void CloseSkinRoom() => CloseIfOpen(skinRoom);

    public void OnClickToAbilitiesButton() => ShowLobbyAbilities();

    public void ShowLobbyAbilities() =>
        abilitiesRoom = GameResourceManager.LoadAndCreate<LobbyAbilitiesRoom>(LobbyAbilitiesRoom.Path, SkinRoot);

    public void CloseAbilitiesRoom() => CloseIfOpen(abilitiesRoom);

    public void OnClickToPlayerInfoButton() => ShowPlayerInfo();

    public void ShowPlayerInfo() =>
        GameResourceManager.LoadAndCreate<LobbyPlayerInfo>(LobbyPlayerInfo.Path, ShopRoot).SetPlayerInfoes();

    /// <summary>
    /// A room never opened is null, and an inactive one counts as closed; both are left alone, so
    /// callers need not check.
    /// </summary>
    private static void CloseIfOpen(Popup? room)
    {
        if (room.OrNull() is { Object.ActiveSelf: true })
            room!.Dismiss();
    }
}
