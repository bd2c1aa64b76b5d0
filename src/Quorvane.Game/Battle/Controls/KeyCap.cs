namespace Quorvane.Game.Battle.Controls;

/// <summary>The little plate under a battle button that names its key.</summary>
internal static class KeyCap
{
    public static Label Letter() => Kit.Label(size: 26).Colored(Theme.SoftText).Stretched(0, 0, 0, 4);

    public static Image Around(Label letter) =>
        Image.Of("battle/key_cap").PassThrough().Containing(letter).With(new FlattenedPanel());
}
