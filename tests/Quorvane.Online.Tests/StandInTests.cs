/*
 * Checks the local versions of the store, rewarded videos, analytics and web pages that the online
 * code can run against. The services are reached through static instances, while sign-in, restarts
 * and the passing of time come from the OnlineTest base class. Sheet and Card take the place of
 * the player's screen: one answers a purchase at once, the other keeps the playback so that a test
 * can close it.
 */
using System.Text.Json.Nodes;
using System.Text.RegularExpressions;
using Quorvane.Engine.Core;
using Quorvane.Online.Ads;
using Quorvane.Online.Auth;
using Quorvane.Online.Store;
using Quorvane.Online.Tracking;
using Quorvane.Online.Web;

namespace Quorvane.Online.Tests;

public sealed class StandInTests : OnlineTest
{
    private static readonly StoreProduct Stones = new("stones_150", 1.99m);

    [Fact]
    public void A_confirmed_purchase_stays_pending_for_its_buyer_until_it_is_completed()
    {
        SignIn();
        Assert.Null(Buy(confirm: false));
        var purchase = Buy(confirm: true)!;

        // The purchase must outlive the restart and yet stay hidden from the anonymous user; it
        // shows again only when the buyer signs in.
        Restart();
        Finish(CloudAuth.SignInAnonymouslyAsync);
        Assert.Empty(TestStore.Instance.Pending);
        SignIn();
        Assert.Equal([purchase], TestStore.Instance.Pending);

        TestStore.Instance.Complete(purchase);
        Restart();
        SignIn();
        Assert.Empty(TestStore.Instance.Pending);
    }

    [Fact]
    public void A_receipt_yields_its_token_when_each_layer_is_unescaped_once_more()
    {
        // Parsing removes one layer of escaping and the expression a second one, by dropping each
        // backslash and keeping the character after it: \" becomes ", and \\ becomes \. Without
        // the second step the inner text would not parse as JSON.
        static string Unwrap(string json, string member) =>
            Regex.Replace((string)JsonNode.Parse(json)![member]!, @"\\(.)", "$1");
        var purchase = new StorePurchase(Stones, "test-1", "me", "");

        Assert.Equal("test-1", Unwrap(Unwrap(Unwrap(purchase.Receipt, "Payload"), "json"), "purchaseToken"));
    }

    /// <summary>
    /// The rows sit on both sides of five seconds; the last shows that time spent minimised earns
    /// nothing even when it is long enough. The order of the words matters: the reward is heard
    /// before the closing.
    /// </summary>
    [Theory]
    [InlineData(4.5f, false, "closed")]
    [InlineData(5.5f, false, "rewarded closed")]
    [InlineData(5.5f, true, "closed")]
    public void A_video_rewards_only_five_watched_seconds(float seconds, bool isMinimised, string events)
    {
        var (videos, card, heard) = (RewardedVideos.Instance, new Card(), new List<string>());
        videos.Card = card;
        // Loading hangs on the Started event, so the handler has to be in place before Start is
        // called.
        videos.Started += videos.Load;
        videos.Rewarded += _ => heard.Add("rewarded");
        videos.Closed += _ => heard.Add("closed");
        videos.Start("unit");
        RunUntil(() => videos.IsReady("unit"));

        videos.Show("unit");
        App.SetMinimised(isMinimised);
        Run(seconds);
        // Playback is null until Card.Show has been called, so closing works only after the video
        // was shown.
        card.Playback!.Close();
        Run(0.1f);

        Assert.Equal(events, string.Join(' ', heard));
        // A shown video is used up, whether it earned a reward or not.
        Assert.False(videos.IsReady("unit"));
    }

    [Fact]
    public void A_video_kept_past_its_hour_says_it_has_expired_and_is_no_longer_ready()
    {
        var (videos, heard) = (RewardedVideos.Instance, new List<string>());
        videos.Card = new Card();
        videos.Started += videos.Load;
        videos.Expired += unit => heard.Add($"expired {unit}");
        videos.Start("unit");
        RunUntil(() => videos.IsReady("unit"));

        // At about 3599 seconds the video is still within its 3600; the further 2 seconds take it
        // past them. IsReady already says so before the next Run, after which the event is
        // checked.
        Runtime.Current.Step(3599);
        Run(0.1f);
        Assert.True(videos.IsReady("unit"));
        Runtime.Current.Step(2);
        Assert.False(videos.IsReady("unit"));
        Run(0.1f);
        Assert.Equal(["expired unit"], heard);
    }

    [Fact]
    public void Analytics_stay_in_the_profile_and_pages_open_through_the_host()
    {
        Analytics.UserId = "me";
        Analytics.Record("BOX_OPEN", new("REWARD1", "BOW3"), new("REWARD_QUANTITY1", 2));
        WebPages.OpenSupport();

        var line = JsonNode.Parse(Assert.Single(File.ReadAllLines(Journal.FileOf("analytics"))))!;
        Assert.Equal(("BOX_OPEN", "me"), ((string?)line["event"], (string?)line["user"]));
        // The exact text also pins the types and the order: the name stays a string and the
        // quantity a number.
        Assert.Equal("""{"REWARD1":"BOW3","REWARD_QUANTITY1":2}""", line["parameters"]!.ToJsonString());
        Assert.Empty(Server.Calls.Seen);
        Assert.StartsWith("https://", Assert.Single(((WindowlessHost)App.Host).OpenedUrls));
    }

    private static StorePurchase? Buy(bool confirm)
    {
        TestStore.Instance.Sheet = new Sheet(confirm);
        return Finish(() => TestStore.Instance.PurchaseAsync(Stones, "slot 2"));
    }

    /// <summary>
    /// Hands back a finished task, so a purchase never waits for a person.
    /// </summary>
    private sealed class Sheet(bool confirms) : IPurchaseSheet
    {
        public Task<bool> ConfirmAsync(StoreProduct product) => Task.FromResult(confirms);
    }

    private sealed class Card : IVideoCard
    {
        public VideoPlayback? Playback { get; private set; }

        public void Show(VideoPlayback playback) => Playback = playback;
    }
}
