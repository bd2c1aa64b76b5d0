namespace Quorvane.Game.Battle.Timing;

/// <summary>Who ends a match that has run out of time: in Heaven, in Hell and on the hunting ground.</summary>
public enum E_STAGE_JUDGE_TYPE
{
    NONE = -1,
    ArchAngel,
    GateKeeper,
    Monolith,
    END,
}
