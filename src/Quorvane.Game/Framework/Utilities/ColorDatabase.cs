namespace Quorvane.Game.Framework.Utilities;

/// <summary>The colours of the grades and the tints of the battlefields; white where none is set.</summary>
public sealed record ColorDatabase
{
    public IReadOnlyList<GradeColor> gradeColors { get; init; } = [];
    public IReadOnlyList<MapColor> mapColors { get; init; } = [];

    public Color GetGradeColor(E_GRADE_TYPE gradeType) =>
        gradeColors.FirstOrDefault(entry => entry.gradeType == gradeType)?.color ?? Color.White;

    public Color GetMapColor(E_MAP_TYPE mapType) =>
        mapColors.FirstOrDefault(entry => entry.mapType == mapType)?.color ?? Color.White;

    public sealed record GradeColor(E_GRADE_TYPE gradeType, Color color);

    public sealed record MapColor(E_MAP_TYPE mapType, Color color);
}
