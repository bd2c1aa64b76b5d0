namespace Quorvane.Game.Lobby.Shop.Categories;

/// <summary>One tab of a <see cref="ShopCategory_UI"/>. Its points are shares of the list's whole way.</summary>
public sealed class ShopCategoryButton_UI : Component
{
    private const float ScrollSeconds = 0.5f;

    private Tween? scrolling;

    public required ShopCategory_UI ShopCategory { get; init; }
    public required Label Text { get; init; }

    /// <summary>Where a tap scrolls to.</summary>
    public float Point { get; init; }
    public float StartPoint { get; init; }
    public float EndPoint { get; init; }

    public void OnClickEvent()
    {
        var view = ShopCategory.ScrollView;
        scrolling?.Kill();
        scrolling = Tween.Value(view.Progress.X, Point, ScrollSeconds, x => view.Progress = new Vector2(x, 0));
    }

    public void Focus() => Text.Color = Theme.Accent;

    public void NotFocus() => Text.Color = Theme.Text;

    protected override void OnDisable() => scrolling?.Kill();
}
