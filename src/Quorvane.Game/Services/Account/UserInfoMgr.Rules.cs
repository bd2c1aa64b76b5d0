/*
 * Exposes the account through explicit IAccountStore members, reached by way of
 * PlayerAccount.Store once OnCreate has set it. The property setters change memory only, and
 * WriteAsync is the member that stores.
 */
namespace Quorvane.Game.Services.Account;

// The account as the rules of cards, quests and rewards see it.
public sealed partial class UserInfoMgr : IAccountStore
{
    string IAccountStore.UserId => userID;

    QuestInfoes IAccountStore.QuestInfoes
    {
        get => userInfo.QuestInfoes;
        set => userInfo.QuestInfoes = value;
    }

    AcheivementInfoes IAccountStore.AcheivementInfoes
    {
        get => userInfo.AcheivementInfoes;
        set => userInfo.AcheivementInfoes = value;
    }

    int IAccountStore.Nova => GetNova();

    IReadOnlyList<CardInfo> IAccountStore.GetCards(E_CARD_TYPE type) =>
        type switch
        {
            E_CARD_TYPE.BOW => userInfo.BowInfoes,
            E_CARD_TYPE.SKILL => userInfo.SkillInfoes,
            _ => [],
        };

    /// <summary>
    /// Nothing is adopted after the write, so the caller must put the record into memory itself
    /// when this returns true.
    /// </summary>
    Task<bool> IAccountStore.WriteAsync<T>(string path, T record) => SaveThenAdopt(path, record, static _ => { });

    protected override void OnCreate() => PlayerAccount.Store = this;
}
