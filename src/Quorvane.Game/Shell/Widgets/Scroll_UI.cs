namespace Quorvane.Game.Shell.Widgets;

/// <summary>The dots of a paged view, with a highlight that slides to the current one.</summary>
public sealed class Scroll_UI : Component
{
    private const float SlideTime = 0.2f;

    public required PagedView ScrollSnapRect { get; init; }

    /// <summary>One of each for every page.</summary>
    public required IReadOnlyList<Image> ImageDeckNumber { get; init; }
    public required IReadOnlyList<Sprite> SpriteUnselectedPage { get; init; }
    public required IReadOnlyList<Sprite> SpriteSelectedPage { get; init; }

    /// <summary>The highlight's places, which are its siblings.</summary>
    public required IReadOnlyList<INode> ObjPagePositions { get; init; }
    public required INode ObjHighlighter { get; init; }

    public Action<int>? SwipeCallBack { get; set; }

    public int CurrentIndex => ScrollSnapRect.Page;

    public void Init(int deckNum)
    {
        // Until it has started it does not hear the view.
        ScrollSnapRect.PageChanged -= ChangePage;
        ScrollSnapRect.GoTo(deckNum, animate: false);
        ScrollSnapRect.PageChanged += ChangePage;
        ChangePage(deckNum);
    }

    public void MoveSelectedIndex(int index) => ScrollSnapRect.GoTo(index);

    public void ChangePage(int page)
    {
        Log.Info($"ChangePage : {page}");
        for (var i = 0; i < ImageDeckNumber.Count; i++)
            ImageDeckNumber[i].Sprite = i == page ? SpriteSelectedPage[i] : SpriteUnselectedPage[i];

        var highlight = ObjHighlighter.Object.Transform;
        highlight.KillTweens();
        highlight.TweenLocalMove(ObjPagePositions[page].Object.Transform.LocalPosition, SlideTime).Eased(Ease.Linear);
        SwipeCallBack?.Invoke(page);
    }

    protected override void OnStart()
    {
        ScrollSnapRect.PageChanged -= ChangePage;
        ScrollSnapRect.PageChanged += ChangePage;
    }
}
