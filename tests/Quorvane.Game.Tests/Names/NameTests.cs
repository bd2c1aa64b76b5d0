/*
 * Checks which names `CheckChangeName` accepts and how a text field cuts a name that grows too
 * long. The first theory calls the static `Check` on a client shared through the class fixture;
 * the second builds a field with the checker beside it in a world of its own and types into it.
 */
using Quorvane.Game.Names;
using static Quorvane.Game.Names.CheckChangeName.E_NAME_CONDITION;

namespace Quorvane.Game.Tests.Names;

public sealed class NameTests(BareClient bare) : IClassFixture<BareClient>
{
    /// <summary>
    /// The cases fix the order of the checks: a long name with spaces is `SPECIAL`, and a forbidden
    /// word within fourteen letters is `ILLEGAL`, though both exceed the limit of ten. Length
    /// counts UTF-16 units: five characters of two units and an "x" make 11.
    /// </summary>
    [Theory]
    [InlineData(
        NONE,
        new[]
        {
            "Robin7",
            "{궁수}",
            "弓の達人",
            "Élodie",
            "Cassandra",
            "Ａ１",
            "Yoshitaka",
            "Shital",
            "0123456789",
            "🇦",
            "🇦🇦",
            "fUcK",
        }
    )]
    [InlineData(LENGTH, new[] { "", "01234567890", "𠀀𠀀𠀀𠀀𠀀x" })]
    [InlineData(
        SPECIAL,
        new[]
        {
            "a b",
            "a_b",
            "a·b",
            "©",
            "❤",
            "a😀",
            "1\u20E3",
            "1\uFE0F\u20E3",
            "🇫🇷",
            "far too long a name",
            "shithead!",
            "Mal\nlory",
            "Mal\tlory",
            "Mal\0lory",
            "Mal\u0085",
            "Mal\u2028lory",
            "Mal\u2029",
            "\u202Eyrollam",
            "Mal\u2067lory",
            "Mal\u200Flory",
        }
    )]
    [InlineData(ILLEGAL, new[] { "xxFuckxx", "ADMIN1", "운영자님", "傻逼", "mybullshitname" })]
    public void Names_are_judged_by_characters_then_words_then_length(
        CheckChangeName.E_NAME_CONDITION expected,
        string[] names
    ) => bare.Client.Run(() => Assert.All(names, name => Assert.Equal(expected, CheckChangeName.Check(name))));

    [Theory]
    [InlineData("0123456789abcdef", "0123456789")]
    [InlineData("012345678𠀀", "012345678")]
    public void Typing_past_the_limit_cuts_between_whole_characters(string typed, string kept)
    {
        using var world = TestWorld.Start();
        var client = world.Bare();
        client.Run(() =>
        {
            PersistentRoot.Create();
            Node.Of(new Camera()).Object.Spawn();
            var label = Node.Of(new Label());
            var field = new TextField { Label = label };
            Node.Rect("Name", label).With(field, new CheckChangeName(field)).Spawn();
            // Typed keys go to the focused field, so this has to come before `Type`.
            field.Focus();
        });

        client.Type(typed).Wait(0.1f);

        Assert.True(client.Shows(client.Get(() => TextTable.Text("toast_warning_name_length"))));
        Assert.Equal(kept, client.Get(() => Scenes.Find<TextField>()!.Text));
        Assert.True(client.Get(() => Scenes.Find<CheckChangeName>()!.CanChangeName()));
    }
}
