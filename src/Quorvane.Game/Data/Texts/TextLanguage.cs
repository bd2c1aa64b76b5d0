namespace Quorvane.Game.Data.Texts;

/// <summary>Fills the label on its object from a text key when it starts.</summary>
public sealed class TextLanguage(string id) : Component
{
    protected override void OnStart() => this.Require<Label>().Text = TextTable.Text(id);
}
