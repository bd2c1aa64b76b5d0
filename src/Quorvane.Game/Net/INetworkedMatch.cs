namespace Quorvane.Game.Net;

/// <summary>What the networking needs of the match in the battle scene. The match mode is its one implementation.</summary>
public interface INetworkedMatch
{
    E_INGAME_MODE Mode { get; }
    E_INGAME_STATE State { get; }

    /// <summary>Whether the opponent is the computer's own archer, as opposed to a human or the stand-in for one.</summary>
    bool IsAgainstComputer { get; }

    /// <summary>The view of this client's archer; null until it has been spawned.</summary>
    NetView? LocalPlayerView { get; }

    /// <summary>The seconds gone on the match clock.</summary>
    float ElapsedTime { get; set; }

    bool SetState(E_INGAME_STATE state);

    void SetPause(bool isPause);

    /// <summary>Cancels what both archers are doing.</summary>
    void CancelPlayerActs();

    void ReleaseEffects();

    /// <summary>Destroys all projectiles, then removes both archers' states and buffs and their bows' arrow buffs.</summary>
    void ClearProjectilesAndBuffs();
}
