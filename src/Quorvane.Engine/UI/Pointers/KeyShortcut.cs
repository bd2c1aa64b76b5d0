namespace Quorvane.Engine.UI.Pointers;

/// <summary>Lets keys press the middle of its object like a further finger, unless something covers it.</summary>
public sealed class KeyShortcut(params Key[] keys) : Component
{
    public Key[] Keys { get; set; } = keys;

    protected internal override bool NeedsRect => true;

    protected internal override void OnEnable() => Runtime.Service<PointerRouter>().Shortcuts.Add(this);
}
