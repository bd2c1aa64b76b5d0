/*
 * Turns dice rolls into input for a client, either as one random action or as one move towards the
 * lobby. Both ways share Click, Hold and Note, which keep the click counts that steer the
 * curiosity and the short list of last actions that error reports quote. Since every choice comes
 * from the given dice, the seed decides them as long as the client answers alike.
 */
using Quorvane.Testing.Players;

namespace Quorvane.Tools.Monkeys;

/// <summary>What a monkey can do to a client. It is curious: of the controls in reach it prefers those it knows least.</summary>
internal sealed class Paws(SeededRng dice)
{
    public const int MostStepsHome = 900;

    private const int ActionsRemembered = 8;

    /// <summary>
    /// Escape is listed twice to come up twice as often as any other key, which is 2 entries of 12.
    /// </summary>
    private static readonly Key[] Keys = [Key.Escape, Key.Escape, Key.Enter, Key.Backspace, Key.C, .. FightingKeys];
    private static readonly string[] Words = ["Ape", "1234", "<b>{0}</b>", "원숭이", "😀", "abcdefghijklmnop"];
    private static readonly string[] Exits = ["Close", "Back", "cancel", "confirm"];

    private readonly Dictionary<string, int> clicks = [];
    private readonly Queue<string> lastActions = new();

    public IEnumerable<string> ControlsClicked => clicks.Keys;
    public IEnumerable<string> LastActions => lastActions;

    private static Key[] FightingKeys => [Key.A, Key.D, Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5];

    public void ActAtRandom(TestClient player)
    {
        var controls = player.Get(Reach.All);
        // When no control is in reach, the guards of the first two cases fail, and their rolls
        // fall through to the click anywhere.
        switch (dice.Range(0, 100))
        {
            case < 70 when controls.Length > 0:
                // The lowest score wins. A control never clicked scores one draw, while one
                // clicked 9 times scores 9 draws' worth more at most: with draws of 0.5 and 0.5 it
                // gets 5. Familiar controls therefore still get a turn now and then.
                Click(
                    player,
                    controls.MinBy(control => clicks.GetValueOrDefault(control.Name) * dice.Value + dice.Value)
                );
                break;
            case < 76 when controls.Length > 0:
                var (from, to) = (dice.Pick(controls), dice.Pick(controls));
                Note($"drag {from.Name} to {to.Name}");
                player.Drag(from.Point, to.Point, frames: dice.Range(2, 30));
                break;
            case < 82:
                Click(player, ("anywhere", AnyPoint()));
                break;
            case < 85:
                var notches = new Vector2(0, dice.Range(-9, 10));
                Note("wheel");
                player.MoveTo(AnyPoint()).Run(() => InputQueue.Wheel(notches));
                break;
            case < 96:
                Hold(player, dice.Pick(Keys));
                break;
            case < 99:
                Note("type");
                player.Type(dice.Pick(Words));
                break;
            default:
                Note("minimise");
                player.Minimise().Wait(dice.Range(0f, 3f)).Minimise(false);
                break;
        }

        // Often too soon for whatever was started to have finished.
        player.World.Step(dice.Chance(0.3f) ? dice.Range(1, 6) : dice.Range(15, 70));
    }

    /// <summary>One move of a player who wants to get back to the lobby.</summary>
    public void HeadForTheExit(TestClient player)
    {
        var controls = player.Get(Reach.All);
        var exits = Array.FindAll(controls, control => Exits.Contains(control.Name));
        // The order matters: a name that is asked for comes first, then a fight, then the known
        // exits. The chances leave room for other moves, so that one that leads nowhere isn't
        // repeated forever.
        if (player.CanClick("Nickname") && player.Scene == nameof(E_SCENE_TYPE.FirstEnterScene))
            Rename(player);
        else if (player.IsFighting && dice.Chance(0.7f))
            Hold(player, dice.Pick(FightingKeys));
        else if (exits.Length > 0 && dice.Chance(0.5f))
            Click(player, dice.Pick(exits));
        else if (dice.Chance(0.5f))
            Hold(player, Key.Escape);
        else
            Click(player, controls.Length is > 0 and < 6 ? dice.Pick(controls) : ("a corner", new Vector2(4, 4)));
        player.Wait(0.6f);
    }

    private static void Rename(TestClient player)
    {
        // Control+A selects the text already there, so that typing replaces it. The key is only
        // pressed here and let go in the next statement.
        player.Click("Nickname").Run(static () => InputQueue.KeyDown(Key.A, KeyModifiers.Control));
        player.Release(Key.A).Type("Monkey").Press(Key.Enter);
    }

    private Vector2 AnyPoint() => new Vector2(dice.Value, dice.Value) * Canvas.ReferenceSize;

    private void Click(TestClient player, (string Name, Vector2 Point) control)
    {
        Note(control.Name);
        // Counts go by name, so controls of the same name share one, and "anywhere" and "a corner"
        // are counted as well.
        clicks[control.Name] = clicks.GetValueOrDefault(control.Name) + 1;
        player.ClickAt(control.Point);
    }

    private void Hold(TestClient player, Key key)
    {
        Note($"key {key}");
        // Only A and D are held for a while; the other keys are let go without a wait.
        player.Hold(key).Wait(key is Key.A or Key.D ? dice.Range(0.1f, 1.5f) : 0).Release(key);
    }

    private void Note(string action)
    {
        lastActions.Enqueue(action);
        if (lastActions.Count > ActionsRemembered)
            lastActions.Dequeue();
    }
}
