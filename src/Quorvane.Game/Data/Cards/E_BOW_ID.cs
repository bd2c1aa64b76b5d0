namespace Quorvane.Game.Data.Cards;

/// <summary>Which bow a row describes. These are not the rows' ids.</summary>
public enum E_BOW_ID
{
    DEMON,
    GUARDIAN,
    CRONOS,
    GODS_NEEDLE,
    EXPLOSION,
    GIGANTIC,
    PRECISION_MACHINE,
    THE_TWIG_OF_WORLD_TREE,
    SHADOW,
    SWIFTNESS,
    SHILED,
    CROSSBOW,
    GLACIER,
    BUILDER,
    BLESS,
    BERSERKER,
    SCOUT,
    MAGIC,
    JUDGE,
    SPECTRUM,
    HUNTER,
}
