namespace Quorvane.Testing.Controls;

/// <summary>Works a client as a player does, through its input queue. Each action first waits for its control.</summary>
public static class Hands
{
    private const float PatienceSeconds = 15;

    extension(TestClient client)
    {
        /// <summary>Clicks controls one after another; see <see cref="Reach.Find"/> for their names.</summary>
        public TestClient Click(params ReadOnlySpan<string> controls)
        {
            foreach (var control in controls)
                client.ClickAt(client.PointOf(control));
            return client;
        }

        public TestClient Click(string control, int index) => client.ClickAt(client.PointOf(control, index));

        public TestClient ClickAt(Vector2 point) => client.PressAt(point).ReleaseAt(point);

        public TestClient PressAt(Vector2 point) => client.MoveTo(point).Input(() => InputQueue.PointerDown(point));

        public TestClient ReleaseAt(Vector2 point) => client.Input(() => InputQueue.PointerUp(point));

        public TestClient MoveTo(Vector2 point) => client.Input(() => InputQueue.PointerMove(point));

        public TestClient Drag(string from, string to) => client.Drag(client.PointOf(from), client.PointOf(to));

        public TestClient Drag(Vector2 from, Vector2 to, int frames = 30)
        {
            client.PressAt(from);
            for (var frame = 1; frame <= frames; frame++)
                client.MoveTo(Vector2.Lerp(from, to, (float)frame / frames));
            return client.ReleaseAt(to);
        }

        /// <summary>Turns the wheel over a control; negative notches scroll down.</summary>
        public TestClient Scroll(string control, float notches) =>
            client.MoveTo(client.PointOf(control)).Input(() => InputQueue.Wheel(new Vector2(0, notches)));

        public TestClient Type(string text) => client.Input(() => InputQueue.Text(text));

        public TestClient Press(Key key) => client.Hold(key).Release(key);

        public TestClient Hold(Key key) => client.Input(() => InputQueue.KeyDown(key));

        public TestClient Release(Key key) => client.Input(() => InputQueue.KeyUp(key));

        public bool CanClick(string control) => client.Get(() => Reach.Find(control)) is not null;

        /// <summary>Whether a label on the screen holds this text.</summary>
        public bool Shows(string text) => client.Get(Sight.Texts).Any(shown => shown.Contains(text));

        public TestClient WaitForText(string text, float seconds = PatienceSeconds)
        {
            client.World.RunUntil(() => client.Shows(text), seconds, $"{client.Profile} to show \"{text}\"");
            return client;
        }

        /// <summary>The text of the first label on or below the object of that name, once there is one.</summary>
        public string Text(string name) =>
            client
                .RunUntil(() => Sight.TextsOf(name).Length > 0, PatienceSeconds, $"a text under \"{name}\"")
                .Get(() => Sight.TextsOf(name)[0]);

        /// <summary>Waits until a control is within reach and has stopped sliding, and answers where to hit it.</summary>
        public Vector2 PointOf(string control, int index = 0)
        {
            Vector2? before = null;
            Vector2? now = null;
            var stillFrames = 0;
            client.World.RunUntil(
                () =>
                {
                    (before, now) = (now, client.Get(() => Reach.Find(control, index)));

                    // One frame is not enough: a sliding control may be hit at another of its spots in the same place.
                    stillFrames = (now - before)?.Length() < 2 ? stillFrames + 1 : 0;
                    return stillFrames == 2;
                },
                PatienceSeconds,
                $"\"{control}\" to come within {client.Profile}'s reach"
            );
            return now!.Value;
        }

        private TestClient Input(Action input)
        {
            client.Run(input).World.Step();
            return client;
        }
    }
}
