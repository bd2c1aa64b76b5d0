namespace Quorvane.Engine.UI.Controls;

/// <summary>A button that shows one of several options, and on a click opens the list of them above all else.</summary>
public sealed class Dropdown : Button
{
    private const int ListOrder = 30000;
    private const float BackdropSize = 100_000;

    private readonly List<Button> items = [];
    private SceneObject? backdrop;
    private int chosen;

    /// <summary>Another option was chosen, by hand or by code.</summary>
    public event Action<int>? Changed;

    public required Label Caption { get; init; }

    /// <summary>The panel that opens: a hidden child.</summary>
    public required SceneObject List { get; init; }

    /// <summary>The object with a layout that gets the items: the panel itself, or something in it.</summary>
    public required SceneObject Items { get; init; }

    /// <summary>Builds the item for an option's text, and whether it is the chosen one.</summary>
    public required Func<string, bool, Button> CreateItem { get; init; }

    /// <summary>Setting them chooses the first.</summary>
    public IReadOnlyList<string> Options
    {
        get;
        set
        {
            field = value;
            SetSilently(0);
        }
    } = [];

    public int Index
    {
        get => chosen;
        set
        {
            var before = chosen;
            SetSilently(value);
            if (chosen != before)
                Changed?.Invoke(chosen);
        }
    }

    public bool IsOpen => backdrop is not null;

    /// <summary>Chooses an option without raising <see cref="Changed"/>.</summary>
    public void SetSilently(int index)
    {
        chosen = Math.Clamp(index, 0, Math.Max(0, Options.Count - 1));
        if (IsAttached)
            Caption.Text = Options.Count > 0 ? Options[chosen] : "";
    }

    public void Open()
    {
        if (IsOpen || Options.Count == 0)
            return;

        var outside = new Button();
        outside.Clicked += Close;
        backdrop = Image.Of(Color.Clear, "Outside").Sized(BackdropSize).With(outside).Object.Spawn(this);
        Lift(backdrop, ListOrder - 1);
        Lift(List, ListOrder);

        for (var i = 0; i < Options.Count; i++)
            AddItem(i);
        List.SetActive(true);
        Layout.Rebuild(List);
        List.GetInChildren<ScrollView>()?.Reveal(items[chosen], animate: false);
    }

    public void Close()
    {
        backdrop?.Destroy();
        backdrop = null;
        foreach (var item in items)
            item.Object.Destroy();
        items.Clear();
        List.SetActive(false);
    }

    public override void OnPointerClick(PointerEvent pointer)
    {
        if (IsOpen)
            Close();
        else if (CanInteract)
            Open();
        base.OnPointerClick(pointer);
    }

    protected internal override void OnCreate() => SetSilently(chosen);

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Close();
    }

    private void AddItem(int index)
    {
        var item = CreateItem(Options[index], index == chosen);
        item.Clicked += () =>
        {
            Close();
            Index = index;
        };
        item.Object.Spawn(Items);
        items.Add(item);
    }

    private void Lift(SceneObject part, int order)
    {
        var layer = this.GetInParents<Canvas>()?.Sorter.SortingLayer ?? SortingLayers.UI;
        var canvas = part.GetOrAdd<Canvas>();
        (canvas.OverrideSorting, canvas.SortingLayer, canvas.SortingOrder) = (true, layer, order);
    }
}
