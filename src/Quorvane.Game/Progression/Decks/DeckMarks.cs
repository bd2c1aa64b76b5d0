/*
 * Makes the numbered deck buttons and picks their face, blue for the chosen deck and dusk for the
 * others.
 */
namespace Quorvane.Game.Progression.Decks;

/// <summary>The numbered buttons by which a deck is chosen.</summary>
internal static class DeckMarks
{
    public static Sprite Face(bool isChosen) => (isChosen ? Hue.Blue : Hue.Dusk).Paint("kit/badge");

    public static Button_QVN Button(string name, int deck, float width, float height)
    {
        // Decks are counted from 0 but labelled from 1, so deck 0 shows "1".
        var number = Kit.Label(size: height * 0.58f).Showing($"{deck + 1}").Stretched();
        var face = Image.Of(Face(isChosen: false)).Sized(width, height).Containing(number);
        face.DetailScale = height / face.Sprite!.Size.Y;
        return Kit.Pressable(name, face).Sounding("Common_Button_Tab");
    }
}
