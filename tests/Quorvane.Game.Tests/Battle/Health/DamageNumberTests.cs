/*
 * Checks that damage numbers stay readable: they must not overlap, and they must freeze with the
 * fight. The tests spawn numbers straight through the foe's HP on one client and then read the
 * indicator objects there frame by frame. ShownBoxes measures the visible text of each number, and
 * ShownNumber takes a snapshot of a single one.
 */
using Quorvane.Game.Battle.Health;
using Quorvane.Testing.Players;
using static Quorvane.Testing.Players.Fighting;

namespace Quorvane.Game.Tests.Battle.Health;

public sealed class DamageNumberTests
{
    // What players saw piled up: a volley with its poison, a critical hit, a counter and a burn.
    private static readonly (int Damage, E_DAMAGE_TYPE Type, int HitId)[] Volley =
    [
        (28, E_DAMAGE_TYPE.DEFAULT, 0),
        (2, E_DAMAGE_TYPE.DOT, (int)E_DOT_TYPE.TOXIC),
        (43, E_DAMAGE_TYPE.CRITICAL, 0),
        (116, E_DAMAGE_TYPE.COUNTER, 0),
        (4, E_DAMAGE_TYPE.DOT, (int)E_DOT_TYPE.BURN),
    ];

    [Theory]
    [InlineData("en", 0)]
    [InlineData("fr", 0)]
    [InlineData("de", 6)]
    public void Numbers_that_land_together_or_close_together_never_cover_each_other(string language, int framesApart)
    {
        using var world = TestWorld.Start();
        world.ClientOptions = new ClientOptions { Language = language };
        var (angel, devil) = world.Duel();
        // With both archers holding fire, no arrows add numbers to those of the volley.
        angel.HoldFire();
        devil.HoldFire().Wait(2);

        foreach (var (damage, type, hitId) in Volley)
        {
            angel.Run(() => Foe.HP.SpawnIndicatorUI(damage, type, hitId));
            // Zero frames apart, the five numbers land in the same frame; six apart, the last
            // comes 24 frames after the first.
            world.Step(framesApart);
        }

        // Looks at up to 90 frames and stops early once the numbers are gone.
        for (var frame = 0; frame < 90 && angel.Get(() => Scenes.FindAll<DamageIndicatorObj>().Count) > 0; frame++)
        {
            var boxes = angel.Get(ShownBoxes);
            for (var i = 0; i < boxes.Count; i++)
            {
                // Starting at i + 1 compares each pair once and no box with itself; five boxes
                // make ten pairs.
                for (var j = i + 1; j < boxes.Count; j++)
                    Assert.False(boxes[i].Overlaps(boxes[j]), $"Frame {frame}: {boxes[i]} covers {boxes[j]}.");
            }

            world.Step();
        }

        // Spread, but still over the one who was struck, and on the screen.
        var (foe, view) = angel.Get(() => (Foe.Transform.Position, Camera.Main!.View));
        // Origin is the point a number starts from. It has to lie within the camera's view and
        // less than 5 world units from the foe.
        Assert.All(
            angel.Get(() => Scenes.FindAll<DamageIndicatorObj>().Select(number => number.Origin).ToList()),
            origin => Assert.True(view.Contains(origin) && Vector2.Distance(origin, foe) < 5)
        );
    }

    [Fact]
    public void A_lesson_that_stills_the_field_holds_a_number_in_flight_until_the_fight_goes_on()
    {
        using var world = TestWorld.Start();
        // Stops as soon as time begins to slow, so the number is spawned shortly before the lesson
        // halts the field.
        var player = world.PlayerInTutorial().DodgeAsTold().RunUntil(static () => Time.Scale < 1);
        player.Run(static () => Foe.HP.SpawnIndicatorUI(54, E_DAMAGE_TYPE.DEFAULT, 0));

        player.WaitForLesson("tut_toast003");
        var held = player.Get(ShownNumber);
        Assert.True(
            held is { Opacity: > 0.5f },
            $"The number in flight is gone or faded when the lesson comes: {held}."
        );
        player.Wait(2);
        Assert.True(player.Get(static () => Time.Scale == 0));
        // Place, age and opacity must be exactly equal after the wait, so even a slight drift or
        // fade fails.
        Assert.Equal(held, player.Get(ShownNumber));

        // The key answers the lesson and time runs again. The number then has its full lifetime
        // and a little more to disappear.
        player.Press(Key.Digit5).Wait(DamageIndicatorObj.LifeTime + 0.1f);
        Assert.Null(player.Get(ShownNumber));
    }

    /// <summary>The one number on the field: where it is, how old, and how clearly it shows.</summary>
    private static (Vector2 Place, float Age, float Opacity)? ShownNumber() =>
        Scenes.FindAll<DamageIndicatorObj>() is [var number]
            ? (number.Transform.Position, number.Age, number.GetInChildren<CanvasGroup>()!.Alpha)
            : null;

    /// <summary>What each number's visible texts cover, a box a number.</summary>
    private static List<Rect> ShownBoxes()
    {
        List<Rect> boxes = [];
        foreach (var number in Scenes.FindAll<DamageIndicatorObj>())
        {
            // Stays null until a label with text is found, so a number that shows nothing adds no
            // box.
            Rect? box = null;
            foreach (var label in number.GetAllInChildren<Label>())
            {
                // An empty label shows nothing, but its reach would still stretch the box and
                // report overlaps nobody can see.
                if (label.Text.Length == 0)
                    continue;
                // For the first label the union is null and the label's own reach starts the box;
                // later labels widen it.
                box = box?.Union(label.WorldReach) ?? label.WorldReach;
            }

            if (box is { } shown)
                boxes.Add(shown);
        }

        return boxes;
    }
}
