/*
 * Checks the filter text that clients send for rooms: TryParse must accept a small grammar of
 * integer comparisons joined by AND and refuse the rest, and Accepts then judges a parsed filter
 * against one fixed room.
 */
using Quorvane.Protocol.Rooms;
using Quorvane.Server.Rooms;

namespace Quorvane.Server.Tests.Rooms;

public sealed class LobbyFilterTests
{
    /// <summary>
    /// The property "secret" has a value but is not listed, so even the true comparison "secret =
    /// 7" must fail.
    /// </summary>
    private static readonly RoomSetup Room = new()
    {
        Properties = new()
        {
            ["C0"] = 1000,
            ["C1"] = int.MaxValue,
            ["C2"] = 1,
            ["STATE"] = -1,
            ["secret"] = 7,
        },
        ListedProperties = ["C0", "C1", "C2", "STATE"],
    };

    /// <summary>
    /// The last two are well formed but too deep or too long, and 99999999999 does not fit an int.
    /// </summary>
    public static TheoryData<string> HostileFilters =>
        [
            "C0 = 1; DROP TABLE rooms",
            "1 = 1 OR 1 = 1",
            "C0 = '1'",
            "C0 = 1 --",
            "C0 = 99999999999",
            "(C0 = 1",
            "C0 = 1)",
            "C0 = 1 AND",
            "C0",
            "()",
            new string('(', 100) + "1 = 1" + new string(')', 100),
            string.Join(" AND ", Enumerable.Repeat("1 = 1", 50)),
        ];

    /// <summary>
    /// Empty text parses and passes any room, while a property the room lacks fails even under
    /// "!=".
    /// </summary>
    [Theory]
    [InlineData("", true)]
    [InlineData("(1234 >= C0 AND 1234 <= C1)AND(1 = C2)", true)]
    [InlineData("(999 >= C0 AND 999 <= C1)AND(1 = C2)", false)]
    [InlineData("(1234 >= C0 AND 1234 <= C1)AND(0 = C2)", false)]
    [InlineData("1000>=C0 and ((C0<=1000))", true)]
    [InlineData("C0 < 1000", false)]
    [InlineData("C1 > C0 AND C2 <> 0 AND C2 != 2 AND STATE = -1", true)]
    [InlineData("missing != 1", false)]
    [InlineData("secret = 7", false)]
    public void A_room_passes_when_every_comparison_of_listed_properties_holds(string text, bool passes)
    {
        Assert.True(LobbyFilter.TryParse(text, out var filter));
        Assert.Equal(passes, filter.Accepts(Room));
    }

    [Theory]
    [MemberData(nameof(HostileFilters))]
    public void Anything_else_is_refused(string text) => Assert.False(LobbyFilter.TryParse(text, out _));
}
