/*
 * Keeps the account's stamina count and the clock from which the next point is measured.
 * Initialize sets the callbacks and starts the clock if there is none; UpdateStaminaCount then
 * turns elapsed time into points. Changes are made locally first and taken back if their save
 * fails, except for a soul stone purchase, which BuyStamina handles in one call. Saves made
 * through UpdateStaminaInfo form a chain on lastSave, so they go out one at a time in the order
 * asked.
 */
namespace Quorvane.Game.Lobby.Stamina;

/// <summary>Lets stamina come back with time, refills it, and saves it one change after another.</summary>
public sealed class StaminaManager : Singleton<StaminaManager>
{
    public const int STAMINA_PRICE = 20;
    public const int STAMINA_PRICE_COUNT = 5;

    private const float RetrySeconds = 1;

    private static readonly TimeSpan normalCreaseDateTime = TimeSpan.FromMinutes(60);
    private static readonly TimeSpan passCreaseDateTime = TimeSpan.FromMinutes(30);

    private Action? onCountSaved;
    private Action<DateTime?>? onNextPointChanged;
    /// <summary>
    /// The tail of the chain: each new save awaits this task and then takes its place.
    /// </summary>
    private Task lastSave = Task.CompletedTask;

    /// <summary>How long one point takes.</summary>
    public TimeSpan CreaseDateTime =>
        Account.userInfo.QuestInfoes.IsPremium(Now) ? passCreaseDateTime : normalCreaseDateTime;

    public bool IsFullStamina => Account.GetStaminaCount() >= UserInfoMgr.MaxStaminaCount;

    private static UserInfoMgr Account => UserInfoMgr.Instance;
    private static DateTime Now => RealTimeMgr.Instance.dateTimeNow;

    /// <summary>The moment from which the next point counts.</summary>
    private static DateTime? DecreaseDateTime
    {
        get => Account.GetStaminaDecreaseDateTime();
        set => Account.SetStaminaDecreaseDateTime(value);
    }

    /// <param name="onTime">Gets the moment of the next point, or null once stamina is full.</param>
    public void Initialize(Action onCount, Action<DateTime?> onTime)
    {
        (onCountSaved, onNextPointChanged) = (onCount, onTime);
        if (DecreaseDateTime is null)
        {
            // Set one whole interval back, so that a first point is already due when
            // UpdateStaminaCount runs below, unless stamina is full.
            DecreaseDateTime = Now - CreaseDateTime;
            Account.UpdateStaminaInfo().Forget();
        }
        UpdateStaminaCount();
    }

    public bool CanStaminaUpdate() => DecreaseDateTime is not null && !IsFullStamina;

    /// <summary>Adds the points that have fallen due.</summary>
    public void UpdateStaminaCount()
    {
        if (CanStaminaUpdate())
            Regenerate(DecreaseDateTime!.Value).Forget();
    }

    public void AddStaminaCount(int count, bool moveClock)
    {
        Account.SetStaminaCount(Account.GetStaminaCount() + count);
        // Moves the clock only by the intervals paid out, so a started one is kept: after 150
        // minutes at 60 a point, 2 points move it by 120 and 30 minutes still count. Refills leave
        // the clock alone.
        if (moveClock)
            DecreaseDateTime += count * CreaseDateTime;
    }

    public void AddStaminaADSCount(int count) => Account.AddStaminaADSCount(count);

    /// <summary>Saves the stamina as it is once the saves asked for earlier have answered.</summary>
    public Task<bool> UpdateStaminaInfo(bool withVideos = false)
    {
        var save = SaveAfter(lastSave, withVideos);
        lastSave = save;
        return save;
    }

    public async Task RefillForVideo()
    {
        ShowWait(true);
        while (this.Exists())
        {
            var before = Account.GetStaminaCount();
            AddStaminaADSCount(1);
            AddStaminaCount(1, moveClock: false);
            // Measured rather than assumed to be 1, so that the rollback takes away exactly what
            // the count gained.
            var gained = Account.GetStaminaCount() - before;
            if (await UpdateStaminaInfo(withVideos: true))
                break;
            // Undoes both changes before the next try, or each failed save would add another video
            // and another point.
            AddStaminaADSCount(-1);
            AddStaminaCount(-gained, moveClock: false);
            await Delay.Seconds(RetrySeconds);
        }
        ShowWait(false);
    }

    public async Task RefillForSoulStones()
    {
        ShowWait(true);
        // The balance is checked before each try, so the loop also ends, without a purchase, once
        // the soul stones no longer suffice.
        while (this.Exists() && Account.IsExistCost(E_COST.SOULSTONE, STAMINA_PRICE))
        {
            if (await Account.BuyStamina(STAMINA_PRICE, STAMINA_PRICE_COUNT))
            {
                // This object may have gone during the await, while the lobby's displays still
                // need the new amounts.
                this.OrNull()?.UpdateStaminaCount();
                LobbyCost.Existing?.UpdateSoulstone(isOld: false, isAnim: true);
                LobbyScene.InstanceLobby?.UpdateStaminaCount(isBuy: true);
                break;
            }
            await Delay.Seconds(RetrySeconds);
        }
        ShowWait(false);
    }

    private void ShowWait(bool isShown)
    {
        if (this.Exists())
            LobbyScene.InstanceLobby?.ShowPopupWait(isShown);
    }

    private async Task Regenerate(DateTime since)
    {
        // The cast drops the fraction: 59 of 60 minutes give 0 points, and then nothing is saved
        // and only the time is reported.
        var points = (int)((Now - since) / CreaseDateTime);
        if (points > 0)
        {
            var before = Account.GetStaminaCount();
            AddStaminaCount(points, moveClock: true);
            if (!await UpdateStaminaInfo())
            {
                // The count and the clock go back together; restoring the count alone would lose
                // the time already waited.
                Account.SetStaminaCount(before);
                Account.SetStaminaCount_Old(before);
                DecreaseDateTime = since;
                return;
            }
        }
        if (this.Exists())
            onNextPointChanged?.Invoke(IsFullStamina ? null : DecreaseDateTime + CreaseDateTime);
    }

    private async Task<bool> SaveAfter(Task earlier, bool withVideos)
    {
        // The account is read only after this wait, so a queued save carries the values of that
        // moment, not those of the call.
        await earlier;
        var isSaved = await Account.UpdateStaminaInfo(withVideos);
        if (isSaved && this.Exists())
            onCountSaved?.Invoke();
        return isSaved;
    }
}
