namespace Quorvane.Game.Data.Texts;

/// <summary>Keeps a label on the text of a key, in the current language. Text that code has put there stays.</summary>
public sealed class TextLanguage : Component
{
    private string shown = "";

    public required string Key { get; init; }

    protected override void OnEnable()
    {
        var label = this.Require<Label>();
        if (label.Text == shown)
            label.Text = shown = TextTable.Text(Key);
    }
}
