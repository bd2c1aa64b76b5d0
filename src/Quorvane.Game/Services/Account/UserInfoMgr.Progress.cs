namespace Quorvane.Game.Services.Account;

// Stamina, the hunt, tutorials, passes and the profile.
public sealed partial class UserInfoMgr
{
    public const int MaxStaminaADSCount = 5;

    private const string PathStaminaCount = "StaminaInfo/StaminaCount";

    private E_HUNT_TYPE huntType = E_HUNT_TYPE.NONE;

    /// <summary>Told the new name once it is saved. The lobby empties it when it starts.</summary>
    public Action<string>? CallbackChangeName { get; set; }

    public static int MaxStaminaCount => StaminaInfo.GetMaxStamina(Instance.userInfo.AcheivementInfoes.IsPremium);

    private StaminaInfo Stamina => userInfo.StaminaInfo;

    public int GetStaminaCount() => Stamina.StaminaCount;

    public int GetStaminaCount_Old() => Stamina.StaminaCount_old;

    public int GetStaminaADSCount() => Stamina.ADSCount;

    public void SetStaminaCount(int value)
    {
        Stamina.StaminaCount_old = Stamina.StaminaCount;
        Stamina.StaminaCount = Math.Clamp(value, 0, MaxStaminaCount);
    }

    public void SetStaminaCount_Old(int value) => Stamina.StaminaCount_old = value;

    public void AddStaminaADSCount(int value) => Stamina.ADSCount += value;

    public void ResetStaminaADSCount() => Stamina.ADSCount = 0;

    public DateTime? GetStaminaDecreaseDateTime() => DateText.Parse(Stamina.StaminaDateTime);

    public void SetStaminaDecreaseDateTime(DateTime? time) =>
        Stamina.StaminaDateTime = time is { } value ? DateText.Format(value) : "";

    /// <param name="withVideos">
    /// Also writes the count of videos watched. The server resets that daily, which any other save could undo.
    /// </param>
    public async Task<bool> UpdateStaminaInfo(bool withVideos = false)
    {
        var (record, saved) = (Stamina, Stamina.Clone());
        var updates = new Dictionary<string, object?>
        {
            [PathStaminaCount] = saved.StaminaCount,
            ["StaminaInfo/StaminaDateTime"] = saved.StaminaDateTime,
        };
        if (withVideos)
            updates["StaminaInfo/ADSCount"] = saved.ADSCount;
        if (!await UpdateUserDatas(updates))
            return false;

        // A reload that answered in the meantime was read before this write.
        if (Stamina != record)
        {
            (Stamina.StaminaCount, Stamina.StaminaDateTime) = (saved.StaminaCount, saved.StaminaDateTime);
            Stamina.ADSCount = withVideos ? saved.ADSCount : Stamina.ADSCount;
        }
        return true;
    }

    /// <summary>Charges soul stones and sets the stamina in one write, so that neither happens without the other.</summary>
    public async Task<bool> BuyStamina(int price, int count)
    {
        var left = GetUserCost(E_COST.SOULSTONE) - price;
        count = Math.Min(count, MaxStaminaCount);
        if (!await UpdateUserDatas(new() { [CostPath(E_COST.SOULSTONE)] = left, [PathStaminaCount] = count }))
            return false;
        SetCost(E_COST.SOULSTONE, left);
        SetStaminaCount(count);
        return true;
    }

    public Task<bool> UpdateServerToLocalStaminaInfo() =>
        Reload<StaminaInfo>("StaminaInfo", stored => userInfo.StaminaInfo = stored);

    /// <summary>The opponent of the current hunt; never stored.</summary>
    public E_HUNT_TYPE GetHuntType() => huntType;

    public void SetHuntType(E_HUNT_TYPE type) => huntType = type;

    public int GetHuntInfoIndex(E_HUNT_TYPE type) =>
        userInfo.HuntInfoes.GetEnemyList().FindIndex(enemy => enemy.Type == (int)type);

    public HuntInfo? GetHuntInfo(E_HUNT_TYPE type) =>
        userInfo.HuntInfoes.GetEnemyList().ElementAtOrDefault(GetHuntInfoIndex(type));

    public int GetHuntStep(E_HUNT_TYPE type) => GetHuntInfo(type)?.Step ?? 0;

    public void SetHuntStep(E_HUNT_TYPE type, int step)
    {
        if (GetHuntInfo(type) is { } enemy)
            enemy.Step = step;
        else
            userInfo.HuntInfoes.EnemyList.Add(new HuntInfo { Type = (int)type, Step = step });
    }

    public void ResetAllHunt() => userInfo.HuntInfoes.GetEnemyList().ForEach(enemy => enemy.Step = HuntInfo.FirstStep);

    /// <summary>The first tutorial that is not cleared, or <see cref="E_TUTORIAL.NONE"/>.</summary>
    public E_TUTORIAL GetCurrentTutorial()
    {
        for (var tutorial = E_TUTORIAL.HUNT; tutorial < E_TUTORIAL.END; tutorial++)
        {
            if (!IsClearTutorial(tutorial))
                return tutorial;
        }
        return E_TUTORIAL.NONE;
    }

    public bool IsClearTutorial(E_TUTORIAL tutorial) => userInfo.ClearTutorials.Contains((int)tutorial);

    public List<int> GetClearTutorials() => userInfo.ClearTutorials;

    public void SetClearTutorial(E_TUTORIAL tutorial) => userInfo.ClearTutorials.AddOnce((int)tutorial);

    public Task<bool> UpdateClearTutorials() => Save("ClearTutorials", userInfo.ClearTutorials);

    public void AddRateUs(E_RATE_US occasion) => userInfo.RateUs.AddOnce((int)occasion);

    public Task<bool> UpdateRateUs() => Save("RateUs", userInfo.RateUs);

    /// <summary>The stored achievement road, or null when it cannot be read.</summary>
    public Task<AcheivementInfoes?> GetAchievement() => Fetch<AcheivementInfoes>("AcheivementInfoes");

    /// <summary>Stores the date and leaves memory as it is.</summary>
    public Task<bool> SetQuestPassStartDate(DateTime time) =>
        Save("QuestInfoes/StartPremiumDate", DateText.Format(time));

    /// <summary>The name changes in memory at once, whatever becomes of the save.</summary>
    public Task<bool> SetName(string name)
    {
        userInfo.PlayerInfo.UserName = name;
        return SaveThenAdopt("PlayerInfo/UserName", name, saved => CallbackChangeName?.Invoke(saved));
    }

    /// <summary>Charges soul stones and changes the name in one write, so that neither happens without the other.</summary>
    public Task<bool> BuyName(string name, int price)
    {
        var left = GetUserCost(E_COST.SOULSTONE) - price;
        return AdoptOnSuccess(
            UpdateUserDatas(new() { [CostPath(E_COST.SOULSTONE)] = left, ["PlayerInfo/UserName"] = name }),
            () =>
            {
                SetCost(E_COST.SOULSTONE, left);
                userInfo.PlayerInfo.UserName = name;
                CallbackChangeName?.Invoke(name);
            }
        );
    }

    public Task<bool> UpdatePlayerInfo() => Save("PlayerInfo", userInfo.PlayerInfo);

    /// <summary>Counts a duel on the profile alone, for one that leaves the season's record as it is.</summary>
    public Task<bool> AddDuelFought(bool isWin)
    {
        var player = userInfo.PlayerInfo;
        return isWin
            ? SaveThenAdopt("PlayerInfo/TotalWin", player.TotalWin + 1, saved => userInfo.PlayerInfo.TotalWin = saved)
            : SaveThenAdopt(
                "PlayerInfo/TotalLose",
                player.TotalLose + 1,
                saved => userInfo.PlayerInfo.TotalLose = saved
            );
    }
}
