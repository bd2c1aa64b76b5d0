/*
 * Builds a pill with a text inside and repaints both on each call of Show; ability tiles show the
 * level alone, the info popup the level with its cap.
 */
namespace Quorvane.Game.Lobby.AbilitiesRoom;

/// <summary>The pill that tells an ability's level.</summary>
public sealed class AbilityBadge : Component
{
    private readonly Label text = Kit.Label(size: 26).Named("Level").Stretched(12, 0, 12, 0);

    public static AbilityBadge Of(float width)
    {
        var badge = new AbilityBadge();
        return Image.Of("kit/badge").Sized(width, 48).PassThrough().Containing(badge.text).Object.Add(badge);
    }

    public void Show(int level, int maxLevel, bool withCap)
    {
        // The arms are tried in order, so 0 and below never reach the cap test. With a maxLevel of
        // 50, level 12 ends in "12" or "12/50", and 50 gives "MAX" either way.
        var (hue, caption) = level switch
        {
            <= 0 => (Hue.Dusk, TextTable.Text("abilities_notrait")),
            _ when level >= maxLevel => (Hue.Gold, "MAX"),
            _ => (Hue.Blue, $"{TextTable.Text("abilities_level")} {level}{(withCap ? $"/{maxLevel}" : "")}"),
        };
        (this.Require<Image>().Sprite, text.Text) = (hue.Paint("kit/badge"), caption);
    }
}
