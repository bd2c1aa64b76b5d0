/*
 * Drives rewarded videos through a client's screen and gathers the callback's answers in one
 * static list, compared as a whole at the end, so a request answered twice or not at all fails
 * just like a wrong answer.
 */
using Quorvane.Online.Ads;
using Quorvane.Testing;
using Quorvane.Testing.Controls;
using Quorvane.Testing.Players;

namespace Quorvane.Game.Tests.Services;

public sealed class RewardedVideoTests
{
    // Each client has its own copy.
    private static readonly List<bool> Answers = [];

    [Fact]
    public void Only_a_video_watched_to_its_end_is_rewarded_and_each_request_is_answered_once()
    {
        using var world = TestWorld.Start();
        var client = world.Bare().WithScreen().Run(() => AdsManagerController.Instance.Initialize());

        // Asked straight after initialisation, no ad is ready, which gives the toast and the first
        // false.
        client.Run(Request).WaitForText(client.Get(() => TextTable.Text("toast_warning_noads")));
        client.Wait(1).Run(Request).Wait(VideoPlayback.Seconds + 1);
        Assert.True(client.Get(() => RealTimeMgr.Instance.globalLockPause.IsLock));
        // The third request is closed before its claim button works, hence the last false.
        client.Click("video_claim").Wait(1).Run(Request).Wait(1);
        Assert.False(client.CanClick("video_claim"));
        client.Click("Close").Wait(1);

        Assert.Equal([false, true, false], client.Get(() => Answers));
        Assert.True(client.Get(() => RealTimeMgr.Instance.globalLockPause.IsUnlock));
    }

    private static void Request() => AdsManagerController.Instance.ShowRewardVideo(Answers.Add);
}
