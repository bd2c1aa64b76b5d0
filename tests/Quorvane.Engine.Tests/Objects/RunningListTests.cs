/*
 * Checks which components a RunningList keeps and in what order it hands them out, also when it
 * changes during a walk. Filled returns the list with an array of the same members to compare
 * against, and Running copies out those that still run. Members are spawned before they are added,
 * so they are already running when they join.
 */
namespace Quorvane.Engine.Tests.Objects;

public sealed class RunningListTests : EngineTest
{
    private sealed class Member : Component;

    [Fact]
    public void A_list_that_is_never_walked_lets_go_of_the_components_that_stopped()
    {
        var list = new RunningList<Member>();
        var live = Spawn(new Member());
        list.Add(live);
        for (var i = 0; i < 1000; i++)
        {
            var gone = Spawn(new Member());
            list.Add(gone);
            gone.Object.Destroy();
        }

        // Held is read before CopyTo goes through the list, so the 1000 stopped members must have
        // been let go without any walk. The bound leaves room for a few that linger.
        Assert.InRange(list.Held, 1, 4);
        Assert.Equal([live], Running(list));
    }

    [Fact]
    public void Members_that_all_run_are_kept_in_the_order_they_were_added()
    {
        var (list, members) = Filled(100);

        Assert.Equal(members, Running(list));
    }

    [Fact]
    public void A_walk_visits_each_member_once_while_a_full_list_gains_one_and_loses_another()
    {
        var (list, members) = Filled(4);
        var late = Spawn(new Member());
        List<Member> visited = [];

        list.ForEach(member =>
        {
            visited.Add(member);
            if (member != members[2])
                return;

            // The list is full: the one that joins must not shift those still to come beneath the walk.
            members[0].Enabled = false;
            list.Add(late);
        });

        // The first member was visited before it was disabled, and the late one waits for the next
        // walk, so this walk sees exactly the original four.
        Assert.Equal(members, visited);
        visited.Clear();
        list.ForEach(visited.Add);
        Assert.Equal([members[1], members[2], members[3], late], visited);
    }

    private static (RunningList<Member> List, Member[] Members) Filled(int count)
    {
        var list = new RunningList<Member>();
        Member[] members = [.. Enumerable.Range(0, count).Select(_ => Spawn(new Member()))];
        foreach (var member in members)
            list.Add(member);
        return (list, members);
    }

    private static List<Member> Running(RunningList<Member> list)
    {
        List<Member> running = [];
        list.CopyTo(running);
        return running;
    }
}
