using Quorvane.Online.Ads;
using Quorvane.Testing;

namespace Quorvane.Game.Tests.Services;

public sealed class RewardedVideoTests
{
    [Fact]
    public void Each_request_is_answered_once_and_holds_the_pause_lock_until_then()
    {
        using var world = TestWorld.Start();
        world
            .Bare()
            .Await(async () =>
            {
                var (card, answers, pauseLock) = (new Card(), new List<bool>(), RealTimeMgr.Instance.globalLockPause);
                RewardedVideos.Instance.Card = card;
                AdsManagerController.Instance.Initialize();

                AdsManagerController.Instance.ShowRewardVideo(answers.Add);
                Assert.True(pauseLock.IsUnlock);

                foreach (var secondsWatched in new[] { VideoPlayback.Seconds + 1, 1 })
                {
                    await Delay.Seconds(1);
                    AdsManagerController.Instance.ShowRewardVideo(answers.Add);
                    await Delay.Seconds(secondsWatched);
                    Assert.True(pauseLock.IsLock);
                    card.Playing!.Close();
                }

                await Delay.Seconds(1);
                Assert.Equal([false, true, false], answers);
                Assert.True(pauseLock.IsUnlock);
            });
    }

    private sealed class Card : IVideoCard
    {
        public VideoPlayback? Playing { get; private set; }

        public void Show(VideoPlayback playback) => Playing = playback;
    }
}
