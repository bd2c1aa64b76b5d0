namespace Quorvane.Testing.Players;

/// <summary>A player without a plan: walks, stands to shoot and tries skills, all through the keyboard.</summary>
public sealed class KeyMasher(TestClient client, SeededRng dice)
{
    private Key? held;
    private int framesLeft;

    /// <summary>Call it once a frame.</summary>
    public void Act()
    {
        if (--framesLeft > 0)
            return;

        if (held is { } released)
            client.Run(() => InputQueue.KeyUp(released));

        (held, framesLeft) = dice.Range(0, 5) switch
        {
            0 => (Key.A, dice.Range(5, 50)),
            1 => (Key.D, dice.Range(5, 50)),
            2 => (Key.Digit1 + dice.Range(0, 5), 3),
            _ => ((Key?)null, dice.Range(20, 120)),
        };
        if (held is { } pressed)
            client.Run(() => InputQueue.KeyDown(pressed));
    }
}
