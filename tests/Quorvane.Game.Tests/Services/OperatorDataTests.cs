/*
 * Checks how the client handles data that is kept on the server for the whole game: version
 * limits, notices with their pictures, patch notes, tables and the count of hunt clears. Tests put
 * data or failures on the server, load through GameCloudManager and pass maintenance data to
 * MaintenaceMgr, which answers from what Initialize last gave it. A change on the server therefore
 * needs another load and another Initialize before the gate is asked. Both singletons are used
 * inside a client's Run, Get or Await.
 */
using Quorvane.Protocol.Database;
using Quorvane.Server;
using Quorvane.Testing;
using Quorvane.Testing.Players;
using Quorvane.Testing.Server;

namespace Quorvane.Game.Tests.Services;

public sealed class OperatorDataTests
{
    private static GameCloudManager Cloud => GameCloudManager.Instance;

    private static MaintenaceMgr Gate => MaintenaceMgr.Instance;

    [Fact]
    public void The_gate_stops_versions_up_to_the_urgent_one_and_below_the_forced_one()
    {
        using var world = TestWorld.Start();
        var client = world.Bare().WithScreen();
        var version = client.Get(() => OptionTable.Instance.GetVersionCode());

        // Offsets from the client's own version, with the expected urgent and forced answers. For
        // version 10, urgent 9 with forced 10 lets it pass, urgent 10 stops it, and forced 11
        // stops it. The urgent limit thus includes its own version and the forced one does not.
        foreach (
            var (urgent, forced, stops) in new[]
            {
                (-1, 0, (false, false)),
                (0, 0, (true, false)),
                (-1, 1, (false, true)),
            }
        )
        {
            world.Server.Set(
                DatabaseId.Data,
                "Maintenance",
                $$"""{"URGENT_AOS":{{version + urgent}},"FORCE_UPDATE_AOS":{{version + forced}}}"""
            );
            client.Await(async () => Gate.Initialize((await Cloud.GetMaintenanceInfo())!));
            Assert.Equal(stops, client.Get(() => (Gate.CheckUrgentNotice(), Gate.CheckForceUpdate())));
        }
    }

    [Fact]
    public void A_notice_is_new_until_it_is_read_or_over_and_patch_notes_come_newest_first()
    {
        using var world = TestWorld.Start();
        // The store lists the oldest note first, and the client is expected to reverse that. "Old"
        // has no German title, so its English one must be used.
        world.Server.Set(DatabaseId.Data, "PatchNote", """[{"Title_EN":"Old"},{"Title_EN":"New","Title_DE":"Neu"}]""");
        world
            .SignedIn()
            .Await(async () =>
            {
                var end = new DateTime(2030, 3, 6);
                Gate.Initialize(new() { NOTICE_INFO = { ExtinctionDateTime = DateText.Format(end) } });
                // The end itself is excluded: one second earlier the notice is still new, at the
                // exact time it is over.
                Assert.Equal((true, false), (Gate.IsExistNewNotice(end.AddSeconds(-1)), Gate.IsExistNewNotice(end)));
                Gate.SetReadNoticeVersion();
                // Once read, the notice is no longer new even a day before its end, while the
                // patch note still is: the two are tracked apart.
                Assert.Equal((false, true), (Gate.IsExistNewNotice(end.AddDays(-1)), Gate.IsExistNewPatchNote()));

                Assert.Equal(
                    ["Neu", "Old"],
                    (await Cloud.GetPatchNote())!.Select(note => note.GetTitle(E_LANGUAGE_CODE.DE))
                );
            });
    }

    /// <summary>
    /// The wanted language wins if it is listed, then English, then the first entry that is a known
    /// language. "77" is there because Enum.TryParse also accepts numbers, and it must be passed
    /// over like "XX".
    /// </summary>
    [Theory]
    [InlineData("EN KR", E_LANGUAGE_CODE.KR, E_LANGUAGE_CODE.KR)]
    [InlineData("KR EN", E_LANGUAGE_CODE.JP, E_LANGUAGE_CODE.EN)]
    [InlineData("XX 77 KR JP", E_LANGUAGE_CODE.FR, E_LANGUAGE_CODE.KR)]
    public void A_notice_is_shown_in_the_nearest_language_that_it_has(
        string languages,
        E_LANGUAGE_CODE wanted,
        E_LANGUAGE_CODE shown
    ) =>
        Assert.Equal(
            shown,
            new NoticeInfo { SupportLanguages = [.. languages.Split(' ')] }.GetSupportLanguageCode(wanted)
        );

    [Fact]
    public void A_new_server_has_a_notice_and_a_patch_note_in_every_language()
    {
        using var world = TestWorld.Start();
        world
            .SignedIn()
            .Await(async () =>
            {
                Gate.Initialize((await Cloud.GetMaintenanceInfo())!);
                var note = Assert.Single((await Cloud.GetPatchNote())!);
                var languages = EnumNames.Members<E_LANGUAGE_CODE>();
                Assert.True(Gate.IsExistNewNotice(RealTimeMgr.Instance.dateTimeNow));
                // Distinct contents show that no language falls back to the text of another.
                Assert.Distinct(languages.Select(note.GetContents));
                foreach (var language in languages)
                {
                    // LoadNoticeImages takes no language, so it has to be set before the call. The
                    // pattern then asks for a complete load of exactly one picture.
                    DatabaseMgr.Instance.SetLanguage(language);
                    Assert.Equal(language, Gate.NoticeInfo.GetSupportLanguageCode(language));
                    Assert.True(await Cloud.LoadNoticeImages() is (true, [_]), $"No picture in {language}");
                }
            });
    }

    [Fact]
    public void A_missing_table_does_not_hold_up_the_next_and_hunt_clears_are_counted()
    {
        using var world = TestWorld.Start();
        // Planned before the sign-in, because the tables are loaded on the way in. The bow table
        // stays empty while the skill table still arrives.
        world.Server.Reads.Fail("BowTable");
        var client = world.SignedIn();
        Assert.Equal((false, true), client.Get(() => (BowTable.GetList().Count > 0, SkillTable.GetList().Count > 0)));

        client.Await(async () =>
        {
            // Counted before the second load, which must fill the bow table without adding the
            // skills twice.
            var skills = SkillTable.GetList().Count;
            Cloud.Initialize();
            await Delay.For(Wait.For(Cloud.LoadDataBase()));
            Assert.Equal((E_BOW_ID.GUARDIAN, skills), (BowTable.Require(1).Type, SkillTable.GetList().Count));

            Assert.Equal(0, await Cloud.GetTaskFinalHuntStep());
            // The three additions run together and none may be lost: step 12 ends with a count of
            // 2, and the final step is the highest, 12, whatever the order in which 9 arrives.
            await Task.WhenAll(Cloud.AddHuntStepCount(12), Cloud.AddHuntStepCount(12), Cloud.AddHuntStepCount(9));
            Assert.Equal((2, 12), (await Cloud.GetHuntClearCount(12), await Cloud.GetTaskFinalHuntStep()));
        });
    }

    [Fact]
    public void Notice_pictures_fail_alone_are_fetched_once_and_need_no_cache()
    {
        using var data = new ScratchFolder();
        using var world = TestWorld.Start(settings: new ServerSettings { DataFolder = data.Root });
        var client = world.SignedIn();
        // The last folder is the notice's version, so it must equal the NoticeVer given below.
        var stored = Directory.CreateDirectory(data.PathOf("files/NOTICES/LIVE/7")).FullName;
        client.SavePng(Path.Combine(stored, "a_EN.png"));
        // Only "a" may yield a picture. "gone" has no file, which makes the load incomplete, and
        // "../7/a" leads back to the stored file but must not count as a second one.
        client.Run(() =>
            Gate.Initialize(new() { NOTICE_INFO = { NoticeVer = 7, FileNames = ["gone", "a", "../7/a"] } })
        );

        var cache = Path.Combine(world.FolderOf(client.Profile), "NOTICES");
        // A file of that name keeps the cache folder from being created, so the first load shows
        // its picture without storing it. Once the file is deleted, the second load downloads
        // again and fills the cache, and the third adds no download.
        File.WriteAllText(cache, "A file in the place of the cache's folder.");
        AssertLoadsOne(downloadsSoFar: 1);
        File.Delete(cache);
        AssertLoadsOne(downloadsSoFar: 2);
        AssertLoadsOne(downloadsSoFar: 2);

        // The server's list of calls covers the whole test, so the expected number is a running
        // total and not the downloads of this load alone.
        void AssertLoadsOne(int downloadsSoFar)
        {
            client.Await(static async () =>
            {
                var (isComplete, pictures) = await Cloud.LoadNoticeImages();
                Assert.Equal((false, "a_EN.png"), (isComplete, Assert.Single(pictures).Name));
            });
            Assert.Equal(downloadsSoFar, world.Server.Calls.Seen.Count(path => path.EndsWith("a_EN.png")));
        }
    }
}
