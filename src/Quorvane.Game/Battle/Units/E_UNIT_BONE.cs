namespace Quorvane.Game.Battle.Units;

/// <summary>The names of the objects in a unit that skills look for.</summary>
public enum E_UNIT_BONE
{
    body,
    shotPoint,
    special_1,
    special_2,
    head,
}
