namespace Quorvane.Engine.UI.Layouts;

/// <summary>A column, from top to bottom.</summary>
public sealed class VerticalLayout() : LinearLayout(axis: 1);
