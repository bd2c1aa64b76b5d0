/*
 * Maps each skin id to the design an angel wears for it. A design takes four things by position: a
 * head shape, a garment, an Outfit preset and nine colour values. The initializer after them adds
 * optional parts by name, and whatever it omits keeps SkinDesign's own default. The devils' table
 * uses the same thirteen ids, so an id alone does not settle a look: the caller must first pick
 * the table by side. A skin added to one table therefore needs a counterpart in the other if both
 * sides are to offer it.
 */
namespace Quorvane.Game.Battle.Skins.Designs;

/// <summary>The skins of the angels.</summary>
internal static class AngelDesigns
{
    /// <summary>
    /// Built once, when the class is first used, and shared by all readers; readonly protects the
    /// reference, not the entries. The index initializer lets a repeated id silently replace the
    /// earlier design, where Add would throw, and indexing an absent id throws. Part names are
    /// plain strings, so the compiler does not catch a misspelling. Headdress is a list whose
    /// entries carry their group: M_3 combines hair/flame with hair/beard, while M_2 has only a
    /// helm and no hair. Every angel here sets Wings, but only the achievement and ranking skins
    /// set Sparkles. Ranking_1_4 differs in case from its neighbours, and C# tells them apart.
    /// </summary>
    public static readonly Dictionary<E_SKIN, SkinDesign> All = new()
    {
        // Dawn Squire
        [E_SKIN.M_0] = new(
            "round",
            "tunic",
            Outfit.Squire,
            new(0xFFE0C2, 0xFFD45E, 0x2F86F0, 0xF4F1FF, 0x3F7FE0, 0xFFC23D, 0xB9783F, 0xF6F8FF, 0x7FE3FF)
        )
        {
            Headdress = ["hair/spiky"],
            Expression = "bold",
            Halo = "ring",
            Wings = "feather",
        },
        // Morning Herald
        [E_SKIN.F_0] = new(
            "round",
            "dress",
            Outfit.Maiden,
            new(0xFFE6D0, 0xFFB27A, 0x1FB5A8, 0xFBF8FF, 0x58B4F5, 0xFFC23D, 0xF0D9A8, 0xF6F8FF, 0x7FE3FF)
        )
        {
            Headdress = ["hair/parted", "headgear/circlet"],
            Expression = "bright",
            Locks = "ponytail",
            Halo = "ring",
            Wings = "feather",
        },
        // Cloud Courier
        [E_SKIN.M_1] = new(
            "round",
            "coat",
            Outfit.Ranger,
            new(0xF2C39A, 0xC9733A, 0x3FAE5A, 0x6FB6F0, 0xFF8A3D, 0xFFD76A, 0x94603C, 0xF6F8FF, 0xAEF0FF)
        )
        {
            Headdress = ["hair/swept", "headgear/goggles"],
            Expression = "bold",
            Wings = "cherub",
            Cloak = "scarf",
        },
        // Blossom Keeper
        [E_SKIN.F_1] = new(
            "round",
            "dress",
            Outfit.Maiden,
            new(0xFFE6D0, 0x9BE08A, 0xC2549A, 0xFFF6E0, 0xFF8FC0, 0xFFD95E, 0x8A5636, 0xFFD1EC, 0xFFF07A)
        )
        {
            Headdress = ["hair/bob", "headgear/flowers"],
            Expression = "bright",
            Locks = "braid",
            Wings = "butterfly",
        },
        // Gate Warden
        [E_SKIN.M_2] = new(
            "round",
            "plate",
            Outfit.Knight,
            new(0xD9A074, 0x5A3A2A, 0x2F86F0, 0xD5DEEE, 0x2F62D0, 0xFFC23D, 0x8A5636, 0xDFE8F8, 0x7FE3FF)
        )
        {
            Headdress = ["headgear/plumed_helm"],
            Expression = "bold",
            Wings = "blades",
            Cloak = "cape",
        },
        // Moon Oracle
        [E_SKIN.F_2] = new(
            "round",
            "robe",
            Outfit.Mystic,
            new(0xFFE9DC, 0xCFC8FF, 0x8A5CF0, 0x3D4AA8, 0x9FB4FF, 0xF3EEC8, 0x8A5636, 0xDCDCFF, 0xBFE9FF)
        )
        {
            Headdress = ["hair/fringe", "headgear/crescent"],
            Expression = "calm",
            Locks = "long",
            Wings = "feather",
            Cloak = "sash",
        },
        // Storm Caller
        [E_SKIN.M_3] = new(
            "round",
            "harness",
            Outfit.Brawler,
            new(0xC98A5E, 0xEEF4FF, 0x7FE3FF, 0xF4F1FF, 0x3566C9, 0xFFC23D, 0x7A4C30, 0xF6F8FF, 0xFFE95E)
        )
        {
            Headdress = ["hair/flame", "hair/beard"],
            Expression = "blazing",
            Wings = "bolt",
            Cloak = "scarf",
        },
        // Shield Maiden
        [E_SKIN.F_3] = new(
            "round",
            "plate",
            Outfit.Knight,
            new(0xFFE0C2, 0xFFE08A, 0x2F86F0, 0xC3D6F0, 0x1FA59A, 0xFFC23D, 0x8A5636, 0xFFF1D6, 0xFF7A8A)
        )
        {
            Headdress = ["hair/parted", "headgear/winged_helm"],
            Expression = "bright",
            Locks = "braid",
            Wings = "feather",
            Cloak = "cape",
        },
        // Heartstring
        [E_SKIN.ACHIEVEMENT_1] = new(
            "round",
            "tunic",
            Outfit.Maiden,
            new(0xFFDCC4, 0xFF9F80, 0xB0506A, 0xFFF6F6, 0xFF5F8F, 0xFFCF4D, 0xD98A5E, 0xFFE6EF, 0xFFB3D0)
        )
        {
            Headdress = ["hair/curls", "headgear/laurel"],
            Expression = "bright",
            Halo = "heart",
            Wings = "cherub",
            Cloak = "quiver",
            Sparkles = true,
        },
        // Star Cantor
        [E_SKIN.Ranking_1_4] = new(
            "round",
            "robe",
            Outfit.Mystic,
            new(0xA86F4C, 0xF0ECFF, 0xE0A020, 0xFBF8FF, 0x7A52D9, 0xFFC23D, 0x8A5636, 0xE6DCFF, 0xFFE9A0)
        )
        {
            Headdress = ["hair/bob", "headgear/mitre"],
            Expression = "calm",
            Halo = "stars",
            Wings = "feather",
            Sparkles = true,
        },
        // Frost Regent
        [E_SKIN.RANKING_1_3] = new(
            "pointed",
            "dress",
            Outfit.Mystic,
            new(0xF2EEFF, 0xC4F0FF, 0x2F86F0, 0xEAF8FF, 0x4A9BE8, 0xDFE8F8, 0x8A5636, 0xA5E4FF, 0xA5ECFF)
        )
        {
            Headdress = ["hair/parted", "headgear/tiara"],
            Expression = "calm",
            Locks = "ringlets",
            Wings = "crystal",
            Cloak = "cape",
            Sparkles = true,
        },
        // Phoenix Marshal
        [E_SKIN.RANKING_1_2] = new(
            "round",
            "plate",
            Outfit.Knight,
            new(0xF2C39A, 0xFF6A3D, 0xF0A020, 0xFFF3DC, 0xE8452F, 0xFFC23D, 0x8A5636, 0xFF8A2B, 0xFFE95E)
        )
        {
            Headdress = ["hair/swept", "headgear/crest"],
            Expression = "bold",
            Locks = "ponytail",
            Wings = "flame",
            Tail = "plumes",
            Sparkles = true,
        },
        // Sun Sovereign
        [E_SKIN.RANKING_1_1] = new(
            "round",
            "plate",
            Outfit.Knight,
            new(0xFFE0C2, 0xFFF6D8, 0xFFB020, 0xFFFAF0, 0x2F62D0, 0xFFC23D, 0x8A5636, 0xFFFAF0, 0x7FE3FF)
        )
        {
            Headdress = ["hair/parted", "headgear/crown"],
            Expression = "blazing",
            Locks = "long",
            Halo = "sun",
            Wings = "seraph",
            Cloak = "cape",
            Sparkles = true,
        },
    };
}
