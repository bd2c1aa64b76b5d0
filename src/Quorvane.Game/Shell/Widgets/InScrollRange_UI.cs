namespace Quorvane.Game.Shell.Widgets;

/// <summary>Scrolls its item fully into view when the item's button is clicked.</summary>
public class InScrollRange_UI : Component
{
    public IScrollRange? Scroll { get; set; }

    public void Init(IScrollRange scroll) => Scroll = scroll;

    protected override void OnCreate() => this.Require<Button>().Clicked += () => Scroll?.CheckThreshold(Rect);
}
