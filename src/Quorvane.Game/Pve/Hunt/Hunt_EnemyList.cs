/*
 * Builds the scrolling list of creatures and keeps each row's win count in line with the account.
 * Of makes the sheet, SpawnListItems fills it from the hunt and reward tables, and a click on a
 * row goes out through CallbackOnClickSummary.
 */
namespace Quorvane.Game.Pve.Hunt;

/// <summary>The hunt screen's first sheet: every creature, with its spoils and the wins against it.</summary>
public sealed class Hunt_EnemyList : Component
{
    private readonly SceneObject listRoot = Layout.Column("Rows", 10);
    private readonly List<Hunt_Summary> summaries = [];
    private ScrollView list = null!;

    public Action<E_HUNT_TYPE>? CallbackOnClickSummary { get; set; }

    public static Hunt_EnemyList Of(Action back)
    {
        var sheet = new Hunt_EnemyList();
        var rows = Kit.ScrollList(sheet.listRoot, out sheet.list).Stretched(30, 150, 24, 20);
        return Kit.SideSheet(Kit.Title("lobby_hunt"), back, rows).Add(sheet);
    }

    /// <summary>Adds the rows that it lacks, and brings all of them up to date.</summary>
    public void SpawnListItems()
    {
        // Skipping the rows already made lets this run again without doubling any. Zip pairs
        // creature and spoils by position, so both tables must keep the same order.
        foreach (
            var (row, rewardInfo) in HuntTable.GetList().Zip(HuntRewardTable.Instance.Rewards).Skip(summaries.Count)
        )
        {
            var summary = GameResourceManager.LoadAndCreate<Hunt_Summary>(Hunt_Summary.Path, listRoot.Transform);
            summary.Initialize(rewardInfo, row, () => CallbackOnClickSummary?.Invoke(row.Type));
            summaries.Add(summary);
        }

        UpdateViewAll();
    }

    /// <summary>
    /// The row's index is also its E_HUNT_TYPE value, so the table's order must follow the enum.
    /// </summary>
    public void UpdateView(int index) =>
        summaries[index].UpdateStep(UserInfoMgr.Instance.GetHuntStep((E_HUNT_TYPE)index));

    public void UpdateViewAll()
    {
        for (var index = 0; index < summaries.Count; index++)
            UpdateView(index);
    }

    public void GoToTop() => list.ScrollTo(Vector2.Zero, animate: false);
}
