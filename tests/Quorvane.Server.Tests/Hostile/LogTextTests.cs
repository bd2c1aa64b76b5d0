using Quorvane.Server.Limits;

namespace Quorvane.Server.Tests.Hostile;

/// <summary>What a player sends reaches the operator's log on one line, short, and unable to steer the terminal.</summary>
public sealed class LogTextTests
{
    [Theory]
    [InlineData("UserInfoes/abc/PlayerInfo/UserName", "UserInfoes/abc/PlayerInfo/UserName")]
    [InlineData("a\u001b[2Jb", "a\\u001b[2Jb")]
    [InlineData("line\nbreak\r\tand\0", "line\\u000abreak\\u000d\\u0009and\\u0000")]
    [InlineData("\u2028\u2029", "\\u2028\\u2029")]
    [InlineData("evil\u202egnp.exe", "evil\\u202egnp.exe")]
    [InlineData("not\\u001b", "not\\u005cu001b")]
    [InlineData("로리 🏹", "로리 🏹")]
    public void Control_characters_separators_and_direction_marks_are_escaped_and_the_rest_kept(
        string text,
        string logged
    ) => Assert.Equal(logged, LogText.Of(text));

    [Fact]
    public void A_long_text_is_cut_and_says_how_long_it_was_without_splitting_a_character()
    {
        Assert.Equal($"{new string('x', 10)}… (250000 characters)", LogText.Of(new string('x', 250_000), 10));
        Assert.Equal("abc… (5 characters)", LogText.Of("abc🏹", 4));
        // Half a character that the cut did not make is escaped too; theory data would not carry one.
        Assert.Equal("broken \\ud83c!", LogText.Of($"broken {"🏹"[0]}!"));
    }
}
