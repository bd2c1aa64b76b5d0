namespace Quorvane.Game.Lobby.Shop.Categories;

/// <summary>A row of tabs over a sideways list, which lights the tab of the section in view.</summary>
public sealed class ShopCategory_UI : Component
{
    public required ScrollView ScrollView { get; init; }
    public List<ShopCategoryButton_UI> Buttons { get; } = [];

    public void ButtonFocus(float progress)
    {
        if (Buttons.Find(tab => tab.StartPoint <= progress && progress < tab.EndPoint) is not { } inView)
            return;

        Buttons.ForEach(tab => tab.NotFocus());
        inView.Focus();
    }

    protected override void OnCreate() => OnScrolled();

    protected override void OnEnable() => ScrollView.Scrolled += OnScrolled;

    protected override void OnDisable() => ScrollView.Scrolled -= OnScrolled;

    private void OnScrolled() => ButtonFocus(ScrollView.Progress.X);
}
