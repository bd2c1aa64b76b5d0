/*
 * Builds the board on which one camp's title, kind and amount stand on each side of a shared icon.
 * The labels are created without text and the icon without a sprite, so Initialize has to run
 * before the board shows anything.
 */
namespace Quorvane.Game.Progression.Seasons;

public sealed partial class UI_SeasonBuff
{
    /// <summary>The angels' buff at the left and the devils' at the right, around the leading camp's emblem.</summary>
    public static UI_SeasonBuff Build(float width, float height)
    {
        // Each column gets half of what a height-wide middle leaves, less 20 to keep clear of the
        // icon: at 600 by 200 that is (600 - 200) / 2 - 20 = 180.
        var side = (width - height) / 2 - 20;
        var board = new UI_SeasonBuff
        {
            BuffImage = Kit.Icon((Sprite?)null, height - 30).Named("BuffIcon"),
            AngelBuffTitleTextField = Title(Theme.Angel),
            AngelBuffTypeTextField = Kind(),
            AngelBuffAmountTextField = Amount(),
            DevilBuffTitleTextField = Title(Theme.Devil),
            DevilBuffTypeTextField = Kind(),
            DevilBuffAmountTextField = Amount(),
        };
        // The well carries the board as its component, so returning the board still gives the
        // caller a way to the whole control.
        Kit.Well(
                width,
                height,
                Side(board.AngelBuffTitleTextField, board.AngelBuffTypeTextField, board.AngelBuffAmountTextField)
                    .Anchored(Anchor.Left, 14, 0),
                board.BuffImage,
                Side(board.DevilBuffTitleTextField, board.DevilBuffTypeTextField, board.DevilBuffAmountTextField)
                    .Anchored(Anchor.Right, -14, 0)
            )
            .Named("SeasonBuffs")
            .With(board);
        return board;

        SceneObject Side(Label title, Label kind, Label amount) =>
            Node.Rect(
                    "Side",
                    title.Sized(side, 40).Anchored(Anchor.Top, 0, -10),
                    kind.Sized(side, 64).At(0, -4),
                    amount.Sized(side, 44).Anchored(Anchor.Bottom, 0, 8)
                )
                .Sized(side, height);

        static Label Title(Color color) => Kit.Label(size: 28).Colored(color);

        static Label Kind() => Kit.Text(size: 24).Wrapping().Colored(Theme.SoftText);

        static Label Amount() => Kit.Label(size: 36).Colored(Theme.Accent);
    }
}
