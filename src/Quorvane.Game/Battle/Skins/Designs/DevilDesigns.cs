/*
 * Gives the devils' look for each skin id, under the same thirteen ids as the angels' table, so
 * the two must be kept in step and the side decides which one is read. The head, garment, Outfit
 * preset and nine colours are required and go by position; the remaining parts are optional and go
 * by name. Both tables draw on one vocabulary of part names: the flame wings, for instance, serve
 * RANKING_1_1 here and RANKING_1_2 among the angels. Changing what such a name stands for alters
 * skins on both sides.
 */
namespace Quorvane.Game.Battle.Skins.Designs;

/// <summary>The skins of the devils.</summary>
internal static class DevilDesigns
{
    /// <summary>
    /// Unlike the angels, not every devil has wings: F_1, F_2, M_3 and Ranking_1_4 leave them out
    /// and set a Cloak instead. ACHIEVEMENT_1 is the only entry without an Expression, and the only
    /// one with the skull head. All nine colours must be given even where they coincide: that same
    /// entry repeats its first as the second, its third as the ninth and its fourth as the eighth.
    /// Since they differ only by position, swapping two still compiles and merely recolours the
    /// skin. RANKING_1_1 sets every optional part used in these tables, which makes it a handy
    /// model for a new entry.
    /// </summary>
    public static readonly Dictionary<E_SKIN, SkinDesign> All = new()
    {
        // Ember Rogue
        [E_SKIN.M_0] = new(
            "pointed",
            "coat",
            Outfit.Rogue,
            new(0xECC4E4, 0xF1ECFF, 0xE2284A, 0x68408A, 0xE2384F, 0xF0B04A, 0x8F2444, 0xC22F55, 0xFF8A3D)
        )
        {
            Headdress = ["hair/swept", "headgear/horns"],
            Expression = "sly",
            Wings = "bat",
            Tail = "spade",
        },
        // Night Imp
        [E_SKIN.F_0] = new(
            "pointed",
            "corset",
            Outfit.Vamp,
            new(0xFFD6DC, 0xF0487A, 0xF0A020, 0x63368C, 0xD84FE0, 0xFFC23D, 0x7A3F9A, 0xB05AE8, 0xFF5F7E)
        )
        {
            Headdress = ["hair/fringe", "headgear/little_horns"],
            Expression = "wicked",
            Locks = "twintails",
            Wings = "imp",
            Tail = "spade",
        },
        // Brimstone Brawler
        [E_SKIN.M_1] = new(
            "pointed",
            "harness",
            Outfit.Beast,
            new(0xE8584F, 0x3A2A4A, 0xFFC23D, 0x5A3A4A, 0xFFB02F, 0xC3CDE0, 0x5A3428, 0x7A2440, 0xFF8A2B)
        )
        {
            Headdress = ["hair/mohawk", "headgear/bull_horns"],
            Expression = "grin",
            Wings = "imp",
            Tail = "spade",
        },
        // Hex Weaver
        [E_SKIN.F_1] = new(
            "pointed",
            "robe",
            Outfit.Mystic,
            new(0xD8E8C8, 0xFF8A3D, 0x9B3FE0, 0x553A8A, 0x62C94F, 0xFFC23D, 0x47285E, 0x553A8A, 0xB6FF5E)
        )
        {
            Headdress = ["hair/parted", "headgear/witch_hat"],
            Expression = "wicked",
            Locks = "long",
            Cloak = "ragged",
        },
        // Last Laugh
        [E_SKIN.M_2] = new(
            "pointed",
            "tunic",
            Outfit.Rogue,
            new(0xF6EEF8, 0x5AD6BD, 0xE0A020, 0x7A3FD0, 0xE2384F, 0xFFC23D, 0x3A2A5A, 0x35B6A5, 0xFFE95E)
        )
        {
            Headdress = ["hair/bob", "headgear/jester"],
            Expression = "grin",
            Wings = "imp",
            Tail = "spade",
        },
        // Foxfire Dancer
        [E_SKIN.F_2] = new(
            "round",
            "kimono",
            Outfit.Mystic,
            new(0xFFE6D8, 0xFF9D4D, 0xE0A020, 0xFFF3EC, 0xD92F45, 0xFFC23D, 0x47285E, 0xFF9D4D, 0x6FD8FF)
        )
        {
            Headdress = ["hair/fringe", "headgear/fox_ears"],
            Expression = "wicked",
            Locks = "buns",
            Halo = "wisps",
            Cloak = "sash",
            Tail = "brush",
        },
        // Crimson Count
        [E_SKIN.M_3] = new(
            "pointed",
            "coat",
            Outfit.Rogue,
            new(0xE6E2F6, 0xB9B4D6, 0xE2284A, 0x4A3C70, 0xD92548, 0xFFC23D, 0x483660, 0x352A52, 0xFF5F7E)
        )
        {
            Headdress = ["hair/slick", "headgear/top_hat"],
            Expression = "sly",
            Cloak = "collar",
        },
        // Styx Corsair
        [E_SKIN.F_3] = new(
            "pointed",
            "coat",
            Outfit.Ranger,
            new(0xB9D6E8, 0x35C9B0, 0xF0C020, 0xA82848, 0xF3E9D2, 0xFFC23D, 0x3F2C3A, 0xFF6A7E, 0x5EFFD0)
        )
        {
            Headdress = ["hair/parted", "headgear/tricorne"],
            Expression = "wicked",
            Locks = "braid",
            Wings = "bone",
            Tail = "spade",
        },
        // Soul Reaper
        [E_SKIN.ACHIEVEMENT_1] = new(
            "skull",
            "robe",
            Outfit.Wraith,
            new(0xF3E9D2, 0xF3E9D2, 0x5EFFD0, 0x3A3058, 0x6A3FA8, 0x9AA4C0, 0x2F2447, 0x3A3058, 0x5EFFD0)
        )
        {
            Headdress = ["headgear/hood"],
            Halo = "wisps",
            Wings = "bone",
            Cloak = "ragged",
            Sparkles = true,
        },
        // Thunder Ogre
        [E_SKIN.Ranking_1_4] = new(
            "pointed",
            "harness",
            Outfit.Brawler,
            new(0x6F9BF0, 0xF6F2FF, 0xF0A020, 0xFFB52F, 0xD92F45, 0xFFC23D, 0x3A2A4A, 0x3A2A4A, 0xFFE95E)
        )
        {
            Headdress = ["hair/spiky", "headgear/ogre_horn"],
            Expression = "grin",
            Locks = "mane",
            Halo = "drums",
            Cloak = "sash",
            Sparkles = true,
        },
        // Wyrm Knight
        [E_SKIN.RANKING_1_3] = new(
            "pointed",
            "plate",
            Outfit.Dread,
            new(0xC9A0C9, 0x3A2A4A, 0xFFC23D, 0xA82440, 0x3A2A4A, 0xE8A040, 0x3A2A4A, 0xF0783A, 0xFFE95E)
        )
        {
            Headdress = ["headgear/wyrm_helm"],
            Expression = "blazing",
            Wings = "dragon",
            Tail = "dragon",
            Sparkles = true,
        },
        // Thorn Queen
        [E_SKIN.RANKING_1_2] = new(
            "pointed",
            "corset",
            Outfit.Vamp,
            new(0xF0DCF6, 0x8A3FD0, 0xE2284A, 0x2F2447, 0xC9205A, 0xE8C070, 0x2F2447, 0x43386A, 0xFF4F7E)
        )
        {
            Headdress = ["hair/parted", "headgear/ram_horns"],
            Expression = "wicked",
            Locks = "ringlets",
            Wings = "raven",
            Cloak = "cape",
            Sparkles = true,
        },
        // Eclipse Tyrant
        [E_SKIN.RANKING_1_1] = new(
            "pointed",
            "plate",
            Outfit.Dread,
            new(0xA894C9, 0xF1ECFF, 0xFF8A2B, 0x382C54, 0xB81F3C, 0xE8A040, 0x2F2447, 0xC9204A, 0xFF8A3D)
        )
        {
            Headdress = ["hair/slick", "headgear/tyrant_crown"],
            Expression = "blazing",
            Locks = "mane",
            Halo = "eclipse",
            Wings = "flame",
            Cloak = "ragged",
            Tail = "dragon",
            Sparkles = true,
        },
    };
}
