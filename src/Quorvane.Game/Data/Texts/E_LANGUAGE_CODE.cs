namespace Quorvane.Game.Data.Texts;

/// <summary>The languages of the game; CN is traditional Chinese.</summary>
public enum E_LANGUAGE_CODE
{
    NONE = -1,
    KR,
    JP,
    CN,
    CN_Simple,
    EN,
    FR,
    DE,
    END,
}
