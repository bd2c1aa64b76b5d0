/*
 * Pins down how RecordJson maps objects to JSON and back, using a private Account that mixes
 * fields, properties, an inherited member and members that are not stored. One test fixes the
 * exact text written, one the tolerance in reading, and one the inputs that must end in a
 * JsonException.
 */
using System.Text.Json;
using Quorvane.Online.Records;

namespace Quorvane.Online.Tests.Records;

public sealed class RecordJsonTests
{
    /// <summary>
    /// Id comes first because it is inherited. The unset Name, Best and Cards appear as an empty
    /// string, a default Card and an empty list, while Mail is left out although it is set.
    /// </summary>
    [Fact]
    public void Stored_members_are_written_by_name_in_declared_order_with_nulls_filled_in() =>
        Assert.Equal(
            """{"Id":3,"Name":"","Day":2,"Ratio":0.1,"Best":{"Level":1},"Cards":[],"Costs":[0,0]}""",
            RecordJson.Write(
                new Account
                {
                    Id = 3,
                    Day = DayOfWeek.Tuesday,
                    Ratio = 0.1f,
                    Mail = new() { ["m"] = 1 },
                }
            )
        );

    [Fact]
    public void Reading_ignores_unknown_keys_and_keeps_the_constructors_values_for_missing_ones()
    {
        var account = RecordJson.Read<Account>(
            """{"Id":2.0,"Name":"활+<'","Day":5,"What":[1],"Previous":9,"Mail":{"m":1},"Cards":{"0":{},"2":{"Level":7}}}"""
        );

        Assert.Equal((2, "활+<'", DayOfWeek.Friday, 0), (account.Id, account.Name, account.Day, account.Previous));
        // Cards arrives as an object keyed by index. Keys 0 and 2 make a list of three, and the
        // missing index 1 gets a default Card, hence 1, 1, 7.
        Assert.Equal([1, 1, 7], account.Cards!.Select(card => card.Level));
        Assert.Equal([0, 0], account.Costs);
        Assert.Null(account.Best);
        Assert.Null(account.Mail);
        Assert.Contains("\"활+<'\"", RecordJson.Write(account));
    }

    [Theory]
    [InlineData("")]
    [InlineData("null")]
    [InlineData("[1]")]
    [InlineData("""{"Id":"three"}""")]
    [InlineData("""{"Id":1e20}""")]
    [InlineData("""{"Best":4}""")]
    [InlineData("""{"Costs":{"2000000000":1}}""")]
    public void Anything_else_fails_as_bad_json(string json) =>
        Assert.ThrowsAny<JsonException>(() => RecordJson.Read<Account>(json));

    private class Entity
    {
        public int Id;
    }

    private sealed class Account : Entity
    {
        public string? Name { get; private set; }
        public DayOfWeek Day;
        public float Ratio { get; init; }
        public Card? Best { get; set; }
        public List<Card>? Cards { get; set; }
        public int[] Costs { get; } = new int[2];
        public Dictionary<string, int>? Mail;

        [NotStored]
        public int Previous { get; set; }
        public int Total => Costs.Sum();
    }

    private sealed class Card
    {
        public int Level = 1;
    }
}
