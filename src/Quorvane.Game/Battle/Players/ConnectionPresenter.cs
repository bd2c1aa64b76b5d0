/*
 * Plays the two changes of an archer whose player drops out or returns, each as a routine that
 * PlayerMgr starts through Drop or Return. InGameMode calls for them while it enters DISCONNECT or
 * RECONNECT, and each routine ends that state by asking for START again. The slowing buff and the
 * shell effect are put on by the first routine and taken off by the second.
 */
namespace Quorvane.Game.Battle.Players;

/// <summary>Turns an archer into a shuffling husk when its player drops out, and lets the soul descend into it again.</summary>
public sealed class ConnectionPresenter : Component
{
    private const float DescentTime = 0.8f;

    /// <summary>
    /// One instance for the archer's life, so that RemoveBuff is handed the very object that
    /// AddBuff was.
    /// </summary>
    private readonly UnitBuff_Info reconnecBufftData = new(E_UNIT_BUFF_TYPE.RATIO_MOVE_SPEED, -0.2f);
    /// <summary>
    /// Null unless this client saw the drop: one that resumes a match hands its archer to the AI in
    /// OnReady without calling Drop. Hence the null checks below.
    /// </summary>
    private SceneObject? disconnectedShell;

    private PlayerMgr Player => field ??= this.Require<PlayerMgr>();

    /// <summary>The flash in the camp's colour as a returning player's soul takes the archer back.</summary>
    public static string ImpactOf(E_CAMP camp) => $"Disconnected/Effect_Impact_reconnect_{camp.Name()}";

    /// <summary>The glow around the soul of the camp as it descends.</summary>
    public static string SoulOf(E_CAMP camp) => $"Disconnected/Effect_Reconnect_Cha_{camp.Name()}";

    public void Drop() => StartRoutine(CoDisconnect());

    public void Return() => StartRoutine(CoReconnect());

    public void CenterShell() => disconnectedShell.OrNull()?.Transform.LocalPosition = Vector2.Zero;

    private IEnumerator<Wait> CoDisconnect()
    {
        // Clearing comes first, as RemoveAllBuffs would also strip the slowdown added below. The
        // effects come after the change of skin, because they hang on the new one and the old is
        // destroyed.
        Player.Cancel();
        Player.RemoveAllBuffs();
        InGameMode.Instance.SetOtherDisconnectAI(Player, true);
        Player.AddBuff(reconnecBufftData);
        Player.SetPlayerSkin(E_SKIN.DISCONNECTED, E_CAMP.ANGEL, Player.IsMine);
        Log.Info("CoDisconnect : 좀비 룩 변경.");

        BattleEffect.On(Player.PlayerSkin, "Disconnected/Effect_Disconnected");
        disconnectedShell = BattleEffect.On(Player.PlayerSkin, "Disconnected/Effect_Disconnected_Shell", 0.2f, 0.2f);
        // SetState stores DISCONNECT only after its handler returns. Without this frame, START
        // could be asked for while the state is still START, and be refused.
        yield return Wait.Frame;
        InGameMode.Instance.SetState(E_INGAME_STATE.START);
    }

    // The match slows to a halt meanwhile, so all of this goes by real time.
    private IEnumerator<Wait> CoReconnect()
    {
        // The camp is read from the battle record, since Player.Camp says ANGEL for every husk.
        var (match, audio, camp) = (InGameMode.Instance, AudioManager.Instance, (E_CAMP)Player.UserInfoes.camp);
        match.SetOtherDisconnectAI(Player, false);
        GameMainCameraManager.Instance.OnStop();
        // Nothing here sets the scale back: entering START does, after 0.8 + 0.7 + 0.7 + 0.4 + 0.6
        // = 3.2 real seconds.
        match.SetTimeScale(0, 1.4f);

        LowerSoul(camp);
        yield return Wait.RealSeconds(DescentTime);

        audio.PlayOneShot("Ingame_Reconnect_Flare");
        // The shell outlives the husk that it hung on.
        disconnectedShell.OrNull()?.Transform.SetParent(Player.RotatablePlayer, keepWorld: true);
        // Destroys the husk and the lowered soul that hangs on it. The impact has to follow, to
        // hang on the new skin.
        Player.WearOwnSkin();
        Player.RemoveBuff(reconnecBufftData);
        var impact = BattleEffect.On(Player.PlayerSkin, ImpactOf(camp));
        yield return Wait.RealSeconds(0.7f);

        audio.PlayOneShot("Ingame_Reconnect_Smokeshell");
        yield return Wait.RealSeconds(0.7f);

        var glow = GameResourceManager.LoadAndCreate(ConnectionEffects.GlowPath, Player.PlayerSkin);
        GameMainCameraManager.Instance.OnShake(2.5f, 1, 50, Ease.Linear, null, unscaledTime: true);
        audio.PlayOneShot("Ingame_Reconnect_Explosion");
        yield return Wait.RealSeconds(0.4f);

        LaborManager.Instance.Dismiss(disconnectedShell);
        // Forgotten once dismissed, so that CenterShell, called when the match finishes, leaves it
        // alone.
        disconnectedShell = null;
        ConnectManager.Instance.AllClear();
        yield return Wait.RealSeconds(0.6f);

        match.SetState(E_INGAME_STATE.START);
        yield return Wait.RealSeconds(0.5f);

        LaborManager.Instance.Dismiss(impact);
        LaborManager.Instance.Dismiss(glow);
    }

    private void LowerSoul(E_CAMP camp)
    {
        // The soul starts 3 units up and lands just as CoReconnect's wait of DescentTime ends. Its
        // tween and animation run unscaled to keep to that wait.
        var soul = PlayerMgr.SpawnPlayerSkin(Player.UserInfoes.skinID, camp, Player.PlayerSkin);
        (soul.Transform.LocalScale, soul.Transform.LocalPosition) = (Vector2.One, new Vector2(0, 3));
        soul.TweenLocalMoveY(0, DescentTime).Unscaled();
        soul.AnimationCtrl.PlayAnim(E_ANIMATION_TYPE.JUMP_SHOT_SKILL, DescentTime, index: 2, isCompulsion: true);
        soul.AnimationCtrl.SetUpdateMode(unscaled: true);
        AudioManager.Instance.PlayOneShot(
            camp == E_CAMP.DEVIL ? "Ingame_Reconnect_DevilSoul" : "Ingame_Reconnect_AngelSoul"
        );
        BattleEffect.On(soul, SoulOf(camp));
    }
}
