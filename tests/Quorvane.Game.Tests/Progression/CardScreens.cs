using Quorvane.Testing;
using Quorvane.Testing.Controls;

namespace Quorvane.Game.Tests.Progression;

/// <summary>Reads the bow and skill screens.</summary>
internal static class CardScreens
{
    /// <summary>The ids of the cards in a section of the grid, in their order.</summary>
    public static int[] Listed(this TestClient player, string section) =>
        player.Get(() =>
            Scenes
                .FindAll<CardItem_UI>()
                .Where(card => card.Transform.Parent!.Object.Name == section)
                .Select(card => card.ID)
                .ToArray()
        );

    /// <summary>One of several texts under an object.</summary>
    public static string Text(this TestClient player, string name, int index) =>
        player.Get(() => Sight.TextsOf(name)[index]);
}
