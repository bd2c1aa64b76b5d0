namespace Quorvane.Game.Framework.Loading;

/// <summary>The folders of icons under art/atlas.</summary>
public enum E_SPRITE_ATLAS
{
    NONE = -1,
    LOBBY,
    INGAME,
    BOW,
    SKILL,
    COMMON,
    END,
}
