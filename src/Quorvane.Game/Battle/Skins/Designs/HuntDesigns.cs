/*
 * Describes the hunting ground's creatures with the same SkinDesign type that the angels and
 * devils use, so they are assembled from the same kinds of parts. The key is E_HUNT_TYPE instead
 * of E_SKIN, and there is a single table because a creature does not vary by side. Head, garment,
 * Outfit preset and nine colours are given by position, then optional parts by name. A change to
 * SkinDesign's constructor or to a shared part name, such as the feather wings, therefore reaches
 * these creatures too.
 */
namespace Quorvane.Game.Battle.Skins.Designs;

/// <summary>The creatures that wait on the hunting ground.</summary>
internal static class HuntDesigns
{
    /// <summary>
    /// Holds one entry each for HUNT_1 to HUNT_8; a further type needs its own entry before it can
    /// be looked up by index. The sack, skull and pumpkin heads of HUNT_1, HUNT_5 and HUNT_6 come
    /// without an Expression, while the other five set one. HUNT_6 has no Headdress either, so code
    /// reading a design must cope with the default. HUNT_8 shows that a Headdress can go beyond two
    /// pieces: hair, beard and antlers. It is also the only creature with Sparkles.
    /// </summary>
    public static readonly Dictionary<E_HUNT_TYPE, SkinDesign> All = new()
    {
        // Straw Sentry
        [E_HUNT_TYPE.HUNT_1] = new(
            "sack",
            "rags",
            Outfit.Ranger,
            new(0xE8CFA0, 0xFFD95E, 0xFFE95E, 0x6F8FC0, 0xD9553F, 0xE0B04F, 0x8A5636, 0xE0B04F, 0xFFE95E)
        )
        {
            Headdress = ["headgear/straw_hat"],
            Locks = "straw",
            Cloak = "scarf",
        },
        // Goblin Poacher
        [E_HUNT_TYPE.HUNT_2] = new(
            "goblin",
            "rags",
            Outfit.Ranger,
            new(0x8FCF5A, 0x5A3A2A, 0xE0A020, 0x9A6A40, 0x3F8F5A, 0xFFC23D, 0x5A3A2A, 0x3F8F5A, 0xFFE95E)
        )
        {
            Headdress = ["headgear/feathered_cap"],
            Expression = "grin",
            Cloak = "quiver",
        },
        // Toadstool Witch
        [E_HUNT_TYPE.HUNT_3] = new(
            "pointed",
            "dress",
            Outfit.Maiden,
            new(0xFFE6D0, 0xC9A0F0, 0x8A3FD0, 0xFFF3DC, 0xE8453F, 0x9A6A40, 0x8A5636, 0x7FCF6A, 0xFFF07A)
        )
        {
            Headdress = ["hair/bob", "headgear/toadstool"],
            Expression = "bright",
            Wings = "leaves",
        },
        // Wolf Stalker
        [E_HUNT_TYPE.HUNT_4] = new(
            "round",
            "harness",
            Outfit.Brawler,
            new(0xD9A074, 0x8F98B8, 0xF0B020, 0x6D4A38, 0x5F6888, 0xC3CDE0, 0x5A3A2A, 0x9AA4C4, 0xFFE95E)
        )
        {
            Headdress = ["hair/spiky", "headgear/wolf_pelt"],
            Expression = "sly",
            Cloak = "ragged",
            Tail = "brush",
        },
        // Bone Sentinel
        [E_HUNT_TYPE.HUNT_5] = new(
            "skull",
            "ribs",
            Outfit.Bones,
            new(0xF3E9D2, 0xF3E9D2, 0x6FD8FF, 0x5F6888, 0x3F6F9A, 0xB98A4A, 0x6D4530, 0x5F6888, 0x6FD8FF)
        )
        {
            Headdress = ["headgear/kettle_helm"],
            Cloak = "quiver",
        },
        // Lantern Jack
        [E_HUNT_TYPE.HUNT_6] = new(
            "pumpkin",
            "coat",
            Outfit.Rogue,
            new(0x6FAE4F, 0x6FAE4F, 0xFFE95E, 0x4A3470, 0xF0782B, 0xFFC23D, 0x3A2A4A, 0x4A3470, 0xFFB53D)
        )
        {
            Halo = "wisps",
            Cloak = "collar",
        },
        // Owl Seer
        [E_HUNT_TYPE.HUNT_7] = new(
            "round",
            "robe",
            Outfit.Mystic,
            new(0xE8BF9A, 0x8A6A4A, 0xF0A020, 0x3F6F78, 0xE8DCC0, 0xE0B04F, 0x6D4530, 0xA87C54, 0xFFC93D)
        )
        {
            Headdress = ["headgear/owl_hood"],
            Expression = "calm",
            Wings = "feather",
            Tail = "plumes",
        },
        // Antler King
        [E_HUNT_TYPE.HUNT_8] = new(
            "pointed",
            "plate",
            Outfit.Dread,
            new(0xA8B89A, 0xE6F2E0, 0x9FFFB0, 0x6D5238, 0x2F7F52, 0xC9B05A, 0x4A3428, 0x4FB86A, 0x9FFFC0)
        )
        {
            Headdress = ["hair/parted", "hair/beard", "headgear/antlers"],
            Expression = "blazing",
            Locks = "mane",
            Wings = "leaves",
            Cloak = "cape",
            Sparkles = true,
        },
    };
}
