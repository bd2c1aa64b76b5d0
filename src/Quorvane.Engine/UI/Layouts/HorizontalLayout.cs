namespace Quorvane.Engine.UI.Layouts;

/// <summary>A row, from left to right.</summary>
public sealed class HorizontalLayout() : LinearLayout(axis: 0);
