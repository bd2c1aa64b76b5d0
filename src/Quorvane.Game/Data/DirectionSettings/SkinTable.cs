/*
 * Finds a skin's grade by scanning the list in order: the first match wins, and an unlisted skin
 * gives NONE.
 */
namespace Quorvane.Game.Data.DirectionSettings;

/// <summary>The grades of the skins.</summary>
public sealed class SkinTable : SettingsAsset<SkinTable>
{
    public IReadOnlyList<SkinGrade> skinGrade { get; init; } = [];

    public E_GRADE_TYPE GetGrade(E_SKIN type) =>
        skinGrade.FirstOrDefault(skin => skin.type == type)?.grade ?? E_GRADE_TYPE.NONE;
}
