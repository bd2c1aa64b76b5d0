/*
 * Holds one row of looks for each listed bow, which BowLook.Of searches by id. Row turns the two
 * hex colors into a BowLook with the default string tip and no growth stages, and a "with" block
 * overrides these where a bow differs. An id without a row makes Of throw, and of two rows with
 * the same id the first would win.
 */
namespace Quorvane.Game.Battle.Bows;

public sealed partial record BowLook
{
    /// <summary>
    /// A count of 3 makes GrowthStages load the drawings that end in _1, _2 and _3. The crossbow's
    /// tip puts its resting string between (-0.09, 0.44) and (-0.09, -0.44).
    /// </summary>
    private static readonly BowLook[] Table =
    [
        Row(E_BOW_ID.DEMON, cord: 0xFFB3B8, trail: 0xFF4F6A),
        Row(E_BOW_ID.GUARDIAN, cord: 0xFFFFFF, trail: 0xFFF0B0),
        Row(E_BOW_ID.CRONOS, cord: 0xFFE6A0, trail: 0xC08CFF),
        Row(E_BOW_ID.GODS_NEEDLE, cord: 0xFFE066, trail: 0xFFF7C2),
        Row(E_BOW_ID.EXPLOSION, cord: 0xFFC890, trail: 0xFF8A2B),
        Row(E_BOW_ID.GIGANTIC, cord: 0xE8D2A8, trail: 0xE0B080),
        Row(E_BOW_ID.PRECISION_MACHINE, cord: 0xB8FFF2, trail: 0x35D6BD),
        Row(E_BOW_ID.THE_TWIG_OF_WORLD_TREE, cord: 0xC8F5A8, trail: 0x7FE06A) with
        {
            GrowthStageCount = 3,
        },
        Row(E_BOW_ID.SHADOW, cord: 0xC8A0FF, trail: 0x7A3FD0),
        Row(E_BOW_ID.SWIFTNESS, cord: 0xFFFFFF, trail: 0xA8FFE8),
        Row(E_BOW_ID.SHILED, cord: 0xE0ECFF, trail: 0x7FB4FF),
        Row(E_BOW_ID.CROSSBOW, cord: 0xF3E9D2, trail: 0xE6E0D0) with
        {
            StringTip = new(-0.09f, 0.44f),
        },
        Row(E_BOW_ID.GLACIER, cord: 0xE0FAFF, trail: 0xA5ECFF),
        Row(E_BOW_ID.BUILDER, cord: 0xFFF07A, trail: 0xFFC860),
        Row(E_BOW_ID.BLESS, cord: 0xFFE6F2, trail: 0xFFA8D0),
        Row(E_BOW_ID.BERSERKER, cord: 0xFF8A90, trail: 0xE2283F),
        Row(E_BOW_ID.SCOUT, cord: 0xF3E9D2, trail: 0xC0E890),
        Row(E_BOW_ID.MAGIC, cord: 0xE6C8FF, trail: 0x9B8CFF),
        Row(E_BOW_ID.JUDGE, cord: 0xFFFFFF, trail: 0xFFD84A),
        Row(E_BOW_ID.SPECTRUM, cord: 0xFFFFFF, trail: 0xFF9CF0),
        Row(E_BOW_ID.HUNTER, cord: 0xE8D2A8, trail: 0xFFB070),
    ];

    private static BowLook Row(E_BOW_ID id, uint cord, uint trail) => new(id, Color.Hex(cord), Color.Hex(trail));
}
