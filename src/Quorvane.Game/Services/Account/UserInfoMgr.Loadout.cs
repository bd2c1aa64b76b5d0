/*
 * Reads and changes the loadout parts of userInfo in memory, then pushes them to two stored
 * places: the account record through Save, and the battle record through SaveBattleData. The bow
 * and deck setters start both writes themselves and wait for neither. Skins take two calls, one
 * that changes memory and an update that stores it in the account record.
 */
namespace Quorvane.Game.Services.Account;

// What the player takes into a match: bow, deck, skin and abilities.
public sealed partial class UserInfoMgr
{
    /// <summary>
    /// InitUserInfoes gives a new account one card for each ID, in this order, with upgrade and
    /// quantity 0.
    /// </summary>
    public static readonly IReadOnlyList<int> defaultSkill_IDs = [103, 104, 101, 105, 100];

    public E_CAMP GetCamp() => (E_CAMP)userInfo.PlayerInfo.Camp;

    public int GetCurrentBowID() => userInfo.PlayerInfo.CurrentBowID;

    /// <summary>
    /// Memory changes first because both writes are built from it. Their results do not reach the
    /// caller, so after a failed save memory is ahead of the stored record.
    /// </summary>
    public void SetCurrentBow(int bowID)
    {
        userInfo.PlayerInfo.CurrentBowID = bowID;
        UpdatePlayerInfo().Forget();
        SaveBattleData().Forget();
    }

    public List<int> GetSkill_IDs(int deckNum) => userInfo.DeckInfoes.GetDeck(deckNum);

    public void SetSkill_IDs(List<int> ids, int deckNum)
    {
        userInfo.DeckInfoes.SetDeck(ids, deckNum);
        Save("DeckInfoes", userInfo.DeckInfoes).Forget();
        SaveBattleData().Forget();
    }

    public int GetCurrentSkillSetNum() => userInfo.PlayerInfo.CurrentDeckNumber;

    public void SetCurrentSkillSetNum(int num)
    {
        userInfo.PlayerInfo.CurrentDeckNumber = num;
        UpdatePlayerInfo().Forget();
    }

    public bool IsSkin(E_SKIN skin) => userInfo.Skins.Contains((int)skin);

    /// <summary>
    /// The index must not be negative. With two skins, index 2 gives F_0, but the -1 that
    /// GetSkinIndex returns for a skin not owned would throw.
    /// </summary>
    public E_SKIN GetSkin(int index) => index < userInfo.Skins.Count ? (E_SKIN)userInfo.Skins[index] : E_SKIN.F_0;

    public List<E_SKIN> GetSkins() => userInfo.Skins.ConvertAll(skin => (E_SKIN)skin);

    public int GetSkinIndex(int skinID) => userInfo.Skins.IndexOf(skinID);

    /// <summary>Adds the skin to those owned; <see cref="UpdateSkin"/> saves them.</summary>
    public void SetSkin(int skinID) => userInfo.Skins.AddOnce(skinID);

    public Task<bool> UpdateSkin() => Save("Skins", userInfo.Skins);

    public E_SKIN GetCurrentSkin() => (E_SKIN)userInfo.PlayerInfo.CurrentSkin;

    /// <summary>Puts on a skin that is owned; <see cref="UpdateCurrentSkin"/> saves the choice.</summary>
    public void SetCurrentSkin(E_SKIN skin)
    {
        if (!IsSkin(skin))
            return;

        userInfo.PlayerInfo.CurrentSkin = (int)skin;
        SaveBattleData().Forget();
    }

    public Task<bool> UpdateCurrentSkin() => Save("PlayerInfo/CurrentSkin", userInfo.PlayerInfo.CurrentSkin);

    public int GetTotalAbilities() => userInfo.Abilities.TotalCount;

    /// <summary>Mirrors levels that the server has already stored.</summary>
    public void AddAbilities(Abilities gained)
    {
        userInfo.Abilities += gained;
        SaveBattleData().Forget();
    }
}
