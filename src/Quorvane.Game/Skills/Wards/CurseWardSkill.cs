/*
 * Places the skull where the base skill asks, starts it with its traits, and then sets the ground
 * limits of the caster's half.
 */
namespace Quorvane.Game.Skills.Wards;

/// <summary>Summons a <see cref="CurseWard"/>. Its traits are the share returned, HP, speed and drain.</summary>
public sealed class CurseWardSkill : BaseWardSkill
{
    public const string PATH = "Prefabs/InGame/Wards/Spawn_Statue_Curse";

    protected override WardUnit SpawnWard(Vector2 pos, int sentTime, int viewID)
    {
        var ward = Place<CurseWard>(PATH, pos);
        ward.Initialize(
            this,
            E_TARGET_PRIORITY.NONE,
            TraitValue_4(),
            WardHp,
            viewID,
            TraitValue_1(),
            TraitValue_3(),
            sentTime
        );
        // A positive side gets the left half, from the outer edge to the centre's left bound;
        // otherwise the right half.
        if (Side > 0)
            ward.InitGroundPos(Map.Ground_Left, Map.Ground_Center_L);
        else
            ward.InitGroundPos(Map.Ground_Center_R, Map.Ground_Right);
        return ward;
    }
}
