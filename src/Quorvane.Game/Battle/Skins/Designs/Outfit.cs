/*
 * Holds the four words from which ArcherRig.Build makes the art names of a figure's limbs, the
 * same for the near and the far side. Squire, for one, gives limbs/shoulder_plate,
 * limbs/arm_bracer, limbs/thigh_cloth and limbs/leg_boot. A new word needs a drawing under its own
 * part's prefix: bone as a leg is another picture than bone as an arm.
 */
namespace Quorvane.Game.Battle.Skins.Designs;

/// <summary>What the arms and legs wear: a style of each part in the sheet "skins/limbs".</summary>
internal sealed record Outfit(string Shoulder, string Arm, string Thigh, string Leg)
{
    public static readonly Outfit Squire = new("plate", "bracer", "cloth", "boot");
    public static readonly Outfit Maiden = new("puff", "bracer", "bare", "slipper");
    public static readonly Outfit Ranger = new("sleeve", "bracer", "cloth", "boot");
    public static readonly Outfit Knight = new("plate", "gauntlet", "cloth", "greave");
    public static readonly Outfit Mystic = new("sleeve", "sleeve", "cloth", "slipper");
    public static readonly Outfit Brawler = new("bare", "bracer", "bare", "boot");
    public static readonly Outfit Rogue = new("sleeve", "gauntlet", "cloth", "pointed");
    public static readonly Outfit Vamp = new("puff", "gauntlet", "bare", "pointed");
    public static readonly Outfit Beast = new("spiked", "bracer", "cloth", "hoof");
    public static readonly Outfit Wraith = new("sleeve", "sleeve", "bone", "bone");
    public static readonly Outfit Dread = new("spiked", "gauntlet", "cloth", "greave");
    public static readonly Outfit Bones = new("bone", "bone", "bone", "bone");
}
