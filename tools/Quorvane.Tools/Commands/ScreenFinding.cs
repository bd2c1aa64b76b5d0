namespace Quorvane.Tools.Commands;

/// <summary>What a picture of a screen can show amiss beside a cut or untranslated text, each counted apart.</summary>
internal enum ScreenFinding
{
    /// <summary>A label that fits only when drawn under nine tenths of its size.</summary>
    Shrunk,

    /// <summary>A label that runs into another text or a picture.</summary>
    Crossing,

    /// <summary>A word cut by a line break though it would fit on a line.</summary>
    BrokenWord,

    /// <summary>A label whose ink touches its tile's or button's edge, or that is drawn smaller than its neighbours.</summary>
    Cramped,
}
