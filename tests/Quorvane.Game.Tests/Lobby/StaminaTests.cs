/*
 * Checks how stamina comes back with time, by soul stones and by videos, and that a failed save
 * neither loses nor doubles it. The first test calls `StaminaManager` directly with prepared
 * counts and times; the others start from `Exhausted`, a lobby player without points, and use the
 * bar or the popup opened by `Offer`. Time moves by `SkipAnHour`, which resets the client's
 * `RealTimeMgr` and leaves the world's clock alone. `AssertMemoryMatchesStore` then compares the
 * client with the saved account.
 */
using Quorvane.Protocol.Database;
using Quorvane.Testing.Players;

namespace Quorvane.Game.Tests.Lobby;

public sealed class StaminaTests
{
    private static UserInfoMgr Account => UserInfoMgr.Instance;
    private static DateTime Now => RealTimeMgr.Instance.dateTimeNow;

    [Fact]
    public void Points_fall_due_by_the_hour_or_with_the_pass_by_the_half_hour()
    {
        using var world = TestWorld.Start();
        var player = world.SignedIn();
        (int Count, int MinutesAgo, bool HasPass, int Expected, int? MinutesToNext)[] cases =
        [
            (2, 179, false, 4, 1),
            (4, 180, false, 5, null),
            (1, -30, false, 1, 90),
            (0, 120, true, 4, 30),
        ];

        // In the first case 179 minutes hold two full hours, so 2 becomes 4 and one minute is
        // missing. In the second, three points are due but the count stops at 5, with no next
        // time. A start 30 minutes ahead gives nothing yet and 90 minutes to wait; with the pass,
        // 120 minutes give four points.
        foreach (var (count, minutesAgo, hasPass, expected, minutesToNext) in cases)
        {
            player.Await(async () =>
            {
                Account.userInfo.QuestInfoes.StartPremiumDate = hasPass ? DateText.Format(Now) : "";
                Account.SetStaminaCount(count);
                Account.SetStaminaDecreaseDateTime(Now.AddMinutes(-minutesAgo));
                var told = new TaskCompletionSource<DateTime?>();

                StaminaManager.Instance.Initialize(() => { }, told.SetResult);

                // With full stamina the callback gets null, and the subtraction passes that null
                // on to the last assertion.
                var next = await told.Task - Now;
                Assert.Equal(expected, Account.GetStaminaCount());
                Assert.Equal(minutesToNext, next is { } wait ? (int)Math.Round(wait.TotalMinutes) : null);
            });
        }
    }

    [Fact]
    public void The_bar_counts_down_to_a_point_whose_save_may_fail_and_leaves_the_videos_alone()
    {
        using var world = TestWorld.Start();
        var player = Exhausted(world);
        Assert.Equal(("0", "59m left"), (player.Text("StaminaCount"), player.Text("StaminaTime")));

        // The save of the first point fails, so the point must not appear on the bar either.
        world.Server.Writes.Fail(player.AccountPath);
        player.Run(SkipAnHour).Wait(2);
        Assert.Equal("0", player.AssertMemoryMatchesStore().Text("StaminaCount"));

        // Changes the video count in the store behind the client's back. Saving points afterwards
        // must leave this 3 as it is, not write back the client's older count.
        world.Server.Set(DatabaseId.Main, $"{player.AccountPath}/StaminaInfo/ADSCount", "3");
        player.Run(() => StaminaManager.Instance.UpdateStaminaCount()).Wait(2);
        player.Run(SkipAnHour).Wait(2);

        var stored = player.StoredAccount().StaminaInfo;
        // Two hours were skipped, so the point whose save failed has been made up for.
        Assert.Equal(("2", 2, 3), (player.Text("StaminaCount"), stored.StaminaCount, stored.ADSCount));
    }

    [Fact]
    public void A_refill_for_soul_stones_is_charged_once_though_its_write_fails_at_first()
    {
        using var world = TestWorld.Start();
        var player = Exhausted(world, soulStones: 30);
        world.Server.Writes.Fail(player.AccountPath, times: 2);

        Offer(player).Click("Refill").Wait(5);
        // From 30 soul stones 10 are left: one refill costs 20, and a charge repeated with each
        // retry would show here. The 10 are too few for the second refill below.
        Assert.Equal(("5", "10"), (player.Text("StaminaCount"), player.Text("SoulStoneCount")));
        Assert.False(player.AssertMemoryMatchesStore().Shows("59m left"));

        Offer(player).Click("Refill").WaitForText(player.Get(() => TextTable.Text("toast_notice_need_soulstone")));
        Assert.Equal(10, player.Click("Close").StoredAccount().UserCosts.GetCost(E_COST.SOULSTONE));
    }

    [Fact]
    public void The_fifth_video_of_the_day_gives_a_point_and_a_sixth_is_refused()
    {
        using var world = TestWorld.Start();
        // Four videos are already counted, so the next is the fifth and last.
        var player = Exhausted(world).Run(() => Account.AddStaminaADSCount(4));
        world.Server.Writes.Fail(player.AccountPath);

        Offer(player).Click("Video").Wait(6).Click("Close").Wait(3);
        Assert.Equal("1", player.AssertMemoryMatchesStore().Text("StaminaCount"));

        Assert.Equal("0/5", Offer(player).Text("VideosLeft"));
        player.Click("Video").WaitForText(player.Get(() => TextTable.Text("toast_limit_ads")));
    }

    private static void SkipAnHour() => RealTimeMgr.Instance.Initialize(Now.AddHours(1));

    private static TestClient Offer(TestClient player) => player.Run(() => PopupStaminaCharge.Spawn()).Wait(0.5f);

    /// <summary>
    /// The last use of stamina is set to the server's present time, so the first point is a full
    /// hour away.
    /// </summary>
    private static TestClient Exhausted(TestWorld world, int soulStones = 0)
    {
        var now = world.Server.Game.Now;
        return world.PlayerInLobby(
            E_CAMP.ANGEL,
            record =>
            {
                record.StaminaInfo = new StaminaInfo { StaminaDateTime = DateText.Format(now) };
                record.AddCosts(E_COST.SOULSTONE, soulStones);
            }
        );
    }
}
