/*
 * Checks small helpers that much else can lean on: timers, a lock with named holders, colour
 * lookup, enum names, number spelling and animated labels and bars. The timers and the lock are
 * plain objects, driven by hand without a client. Colours need the client's OptionTable, and the
 * animations need its running clock, so those tests run inside it.
 */
namespace Quorvane.Game.Tests.Framework;

public sealed class UtilityTests(BareClient bare) : IClassFixture<BareClient>
{
    [Fact]
    public void A_looping_timer_drops_its_excess_and_resumes_where_it_stopped()
    {
        var fired = 0;
        var timer = new EventTimer(() => fired++, 1, loop: true);
        // Time that passes before Start is not counted.
        timer.UpdateTime(5);
        timer.Start();
        timer.UpdateTime(0.75f);
        // The timer stands at 0.75 and gets 5 more, yet it fires once and not five times, and the
        // rest is dropped. The tuple is evaluated from left to right, so fired is read after the
        // update.
        Assert.Equal((1f, 1), (timer.UpdateTime(5), fired));

        timer.UpdateTime(0.75f);
        timer.Stop();
        timer.Start();
        Assert.Equal(0.75f, timer.GetProgress());
    }

    [Fact]
    public void A_timer_without_delay_fires_only_when_played()
    {
        // With a delay of 0, neither Start nor passing time fires the timer; Play fires it at once
        // and leaves it not playing.
        var fired = 0;
        var timer = new EventTimer(() => fired++, 0);
        timer.Start();
        timer.UpdateTime(1);
        timer.Play();

        Assert.Equal((1, false), (fired, timer.CurrentPlay));
    }

    [Fact]
    public void A_lock_is_free_once_every_holder_has_let_go()
    {
        var gate = new GlobalLock();
        gate.Lock("a");
        gate.Lock("a");
        gate.Lock("b");

        // A holder counts once however often it locks, so the first Unlock frees "a" and the
        // second returns false, as there is nothing left to remove. The gate stays locked until
        // "b" lets go too.
        Assert.Equal((true, true), (gate.Unlock("a"), gate.IsLock));
        Assert.Equal((false, true, false), (gate.Unlock("a"), gate.Unlock("b"), gate.IsLock));
    }

    [Fact]
    public void Grades_and_maps_take_their_colours_from_the_settings_and_white_without_one() =>
        bare.Client.Run(() =>
        {
            var shipped = OptionTable.Instance.ColorDB;
            // The copy lacks the first grade colour and has no map colours, while the shipped
            // settings stay as they are for other tests.
            var sparse = shipped with { gradeColors = shipped.gradeColors.Skip(1).ToList(), mapColors = [] };

            Assert.Equal(Color.Hex(0x4DB2FF), shipped.GetGradeColor(E_GRADE_TYPE.RARE));
            Assert.Equal(
                (Color.White, Color.White),
                (sparse.GetGradeColor(E_GRADE_TYPE.NORMAL), sparse.GetMapColor(E_MAP_TYPE.Hell))
            );
        });

    private enum Tiny : byte
    {
        Low = 1,
        High = 255,
    }

    /// <summary>
    /// Both values would break a lookup that goes through an unsigned or a 32-bit number: one is
    /// negative, the other is 2 to the power of 40.
    /// </summary>
    private enum Wide : long
    {
        Below = -3,
        Far = 1L << 40,
    }

    /// <summary>
    /// Name keeps the spelling of the member, and ToKey gives it in lower case.
    /// </summary>
    [Fact]
    public void Enum_names_are_found_for_every_width_and_an_unnamed_value_gives_its_number() =>
        Assert.Equal(
            ("high", "DIMENSIONSTONE_HIGH", "Far", "below", "7", "NONE"),
            (
                Tiny.High.ToKey(),
                E_LOBBY_COST.DIMENSIONSTONE_HIGH.Name(),
                Wide.Far.Name(),
                Wide.Below.ToKey(),
                ((Tiny)7).Name(),
                E_LOBBY_COST.NONE.Name()
            )
        );

    /// <summary>
    /// Zero has no numeral and gives an empty text. 12 takes "th" despite its last digit, while 23
    /// and 1991 follow theirs.
    /// </summary>
    [Theory]
    [InlineData(0, "", "0th")]
    [InlineData(12, "XII", "12th")]
    [InlineData(23, "XXIII", "23rd")]
    [InlineData(1991, "MCMXCI", "1991st")]
    public void Numbers_are_spelt_as_numerals_and_ordinals(int number, string roman, string ordinal) =>
        Assert.Equal((roman, ordinal), (Utility.ToRomanNumeral(number), Utility.ToOrdinal(number)));

    [Fact]
    public void A_label_counts_on_from_its_number_and_a_bar_laps_before_it_settles() =>
        bare.Client.Await(async () =>
        {
            var label = Node.Of(new Label { Text = "10" });
            var bar = Node.Rect("Bar").Stretched().Rect;
            Node.Rect("Frame", label, bar).Sized(200, 20).Spawn();
            label.TweenText(4, 3);
            bar.SetProgress(0.3f, 0.5f, loopNum: 2);

            await Delay.Seconds(0.9f);
            Assert.InRange(int.Parse(label.Text), 5, 9);
            // The bar is almost full here although it ends at half, which shows that it is still
            // on its laps.
            Assert.InRange(bar.Width, 180, 200);
            await Delay.Seconds(2.5f);
            // Half of the 200 wide frame is 100, and the left edge stays at -100, so the bar grows
            // from the left.
            Assert.Equal(("4", 100f, -100f), (label.Text, bar.Width, bar.WorldRect.Min.X));
        });
}
