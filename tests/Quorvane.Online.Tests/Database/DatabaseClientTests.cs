/*
 * Tests the database client on the node of a freshly signed-in user. Values are written through
 * the client and checked on the server with Stored, or set on the server and heard through a
 * watch. The tests cover the order of queued operations, transactions with rivals, partial
 * updates, injected faults, outages and signing out.
 */
using Quorvane.Online.Auth;
using Quorvane.Online.Database;
using Quorvane.Online.Web;
using Quorvane.Protocol.Database;
using Quorvane.Server.Web;
using Quorvane.Testing.Server;

namespace Quorvane.Online.Tests.Database;

public sealed class DatabaseClientTests : OnlineTest
{
    private readonly string path;
    private readonly DatabaseNode account;

    /// <summary>
    /// Signing in comes first, as the path is built from the user's id.
    /// </summary>
    public DatabaseClientTests()
    {
        path = $"UserInfoes/{SignIn()!.Id}";
        account = CloudDatabase.Main.At(path);
    }

    [Fact]
    public void Operations_apply_and_finish_in_order_and_web_calls_wait_for_the_writes_before_them()
    {
        // The route reads the stored value when it is called, so its answer shows which writes
        // have arrived by then.
        Server.Game.Routes.MapGet("/gold", _ => WebAnswer.Text(Stored("Gold") ?? "none"));
        var gold = account.At("Gold");
        var finished = new List<string>();
        // Adds its line only once the task is done, so the list holds the order of finishing.
        async Task<bool> Note<T>(Task<T> task, Func<T, string> describe)
        {
            finished.Add(describe(await task));
            return true;
        }

        // Gold goes from 1 to 10, is read as 10, and becomes 15 before the web call sees it. The
        // bad path fails in its own place and does not hold up the rest.
        Finish(() =>
            Task.WhenAll(
                Note(gold.SetAsync(1), ok => $"set {ok}"),
                Note(gold.TransactAsync(now => now.AsInt() * 10), ok => $"tenfold {ok}"),
                Note(account.Child("../other").SetAsync(1), ok => $"hostile {ok}"),
                Note(gold.ReadAsync(), value => $"read {value.AsInt()}"),
                Note(gold.TransactAsync(now => now.AsInt() + 5), ok => $"add {ok}"),
                Note(ServerHttp.GetAsync("/gold"), reply => $"web {reply.Text}")
            )
        );

        Assert.Equal(["set True", "tenfold True", "hostile False", "read 10", "add True", "web 15"], finished);
    }

    [Theory]
    [InlineData(3, true, "4")]
    [InlineData(int.MaxValue, false, "25")]
    public void A_transaction_tries_again_while_others_get_there_first(int rivals, bool succeeds, string stored)
    {
        var outcome = Finish(() =>
            CloudDatabase
                .Hunt.Child(7)
                .TransactAsync(now =>
                {
                    // Writing a rival value in the middle of the transaction makes the value it
                    // started from stale. With 3 rivals the fourth try sees 3 and stores 4; with
                    // no end of rivals it gives up, and the 25 left behind is the last rival's.
                    if (now.AsInt() < rivals)
                        Server.Set(DatabaseId.Hunt, "7", $"{now.AsInt() + 1}");
                    return now.AsInt() + 1;
                })
        );

        Assert.Equal((succeeds, stored), (outcome, Server.Get(DatabaseId.Hunt, "7")));
    }

    [Fact]
    public void The_last_child_goes_by_number()
    {
        Assert.Empty(Finish(CloudDatabase.Hunt.ReadLastChildAsync).Children);
        // As text "9" would come last, but as a number 12 does.
        Server.Set(DatabaseId.Hunt, "", """{"9":4,"12":1,"1":8}""");

        var last = Assert.Single(Finish(CloudDatabase.Hunt.ReadLastChildAsync).Children);
        Assert.Equal(("12", 1), (last.Key, last.AsInt()));
    }

    [Fact]
    public void Updates_remove_with_null_and_leave_other_children_alone()
    {
        Server.Set(DatabaseId.Main, path, """{"Bow":1,"MailDatas":{"m":1},"Skins":[1]}""");

        Assert.True(
            Finish(() => account.UpdateAsync(new Dictionary<string, object?> { ["Bow"] = null, ["Costs/0"] = 5 }))
        );
        // The empty Skins removes the stored list, and MailDatas stays because Save has no such
        // member.
        Assert.True(Finish(() => account.UpdateMembersAsync(new Save("Ann", []))));
        Assert.Equal("""{"Costs":[5],"MailDatas":{"m":1},"Name":"Ann"}""", Stored(""));
    }

    [Theory]
    [InlineData(Fault.Refuse, null)]
    [InlineData(Fault.LoseRequest, null)]
    [InlineData(Fault.LoseAnswer, "1")]
    [InlineData(Fault.GarbleAnswer, "1")]
    public void A_failed_operation_says_so_and_the_next_one_works(Fault fault, string? stored)
    {
        Server.Writes.Fail("Gold", fault);
        Assert.False(Finish(() => account.At("Gold").SetAsync(1)));
        // A refused or lost request stores nothing, but with a lost or garbled answer the value is
        // already stored. A false result therefore does not prove that nothing was written.
        Assert.Equal(stored, Stored("Gold"));

        // The fault is set for two reads, one for the call that gives null and one for the call
        // that throws.
        Server.Reads.Fail("Gold", fault, times: 2);
        Assert.Null(Finish(account.At("Gold").TryReadAsync));
        Assert.Throws<DatabaseException>(() => Finish(account.At("Gold").ReadAsync));

        Assert.True(Finish(() => account.At("Gold").SetAsync(2)));
    }

    [Fact]
    public void A_watch_fires_at_first_then_on_each_change_even_across_an_outage()
    {
        var heard = new List<string>();
        var watch = account.At("Info/Device").Watch(value => heard.Add(value.AsText()), _ => heard.Add("error"));
        Assert.Empty(heard);

        Server.Set(DatabaseId.Main, $"{path}/Info/Device", "\"a\"");
        // Device is still "a" here, so a change beside it must not be heard. The next write, from
        // further up, does change it and must be.
        Server.Set(DatabaseId.Main, $"{path}/Info", """{"Device":"a","Other":1}""");
        Server.Set(DatabaseId.Main, "UserInfoes", $$$"""{"{{{account.Key}}}":{"Info":{"Device":"b"} } }""");
        Run(0.1f);
        // Each outage reports one error. Nothing changed during the first, so no value follows it;
        // the second brings "c".
        Outage(() => { });
        Outage(() => Server.Set(DatabaseId.Main, $"{path}/Info/Device", "\"c\""));
        Server.Set(DatabaseId.Main, $"{path}/Info/Device", "\"too late\"");
        // Disposed before the next run, so the last value is never delivered.
        watch.Dispose();
        Run(0.1f);

        Assert.Equal(["", "a", "b", "error", "error", "c"], heard);
    }

    [Fact]
    public void Signing_out_ends_the_watches_but_not_the_saves_already_made()
    {
        var heard = 0;
        account.Watch(_ => heard++);
        Run(0.1f);

        var outcomes = Finish(() =>
        {
            // The two saves made before signing out still succeed, and the one made after it
            // fails. The watch hears neither change, so its count stays at the first call.
            Task<bool>[] saves = [account.At("A").TransactAsync(_ => 1), account.At("B").SetAsync(2)];
            CloudAuth.SignOut();
            return Task.WhenAll([.. saves, account.At("C").SetAsync(3)]);
        });

        Assert.Equal([true, true, false], outcomes);
        Assert.Equal(1, heard);
    }

    private string? Stored(string inner) => Server.Get(DatabaseId.Main, $"{path}/{inner}");

    /// <summary>
    /// Stays unreachable for 5 seconds so that watches notice, makes the change while still cut
    /// off, then allows 3 seconds to reconnect.
    /// </summary>
    private void Outage(Action meanwhile)
    {
        Server.IsReachable = false;
        Run(5);
        meanwhile();
        Server.IsReachable = true;
        Run(3);
    }

    private sealed record Save(string Name, int[] Skins);
}
