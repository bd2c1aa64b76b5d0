/*
 * Stages one duel between an angel and a devil and photographs what combat puts on the screen. It
 * starts with a real hit, then stops the shooting and triggers numbers, gauges, states and effects
 * by direct calls on either client. It ends by killing the devil's client and playing the return
 * to the match. The steps share the same two players, so their order and the pauses between them
 * matter.
 */
using Quorvane.Testing.Players;
using static Quorvane.Testing.Players.Fighting;

namespace Quorvane.Tools.Gallery.Series;

/// <summary>Hits, numbers, bars and states, in a real duel.</summary>
internal static class HitSeries
{
    [Gallery("hits")]
    private static void Hits(Studio studio)
    {
        var (angel, devil) = studio.World.Duel(
            Duelist.Angel with
            {
                Change = static record => record.Abilities.SHD = 30,
            }
        );
        // The health is read before the wait, so the run stops at the first loss after this point
        // and the picture catches a fresh hit.
        var hp = devil.Hp;
        devil.RunUntil(() => Me.HP.CurrentHp < hp);
        studio.Shoot(devil, "hit", settle: 0.08f);
        // Both sides stop shooting and three seconds pass, so that ordinary hits don't mix with
        // the staged ones below.
        angel.HoldFire();
        devil.HoldFire().Wait(3);

        devil.Run(static () => Me.Hit(184, E_DAMAGE_TYPE.CRITICAL));
        angel.Run(static () => Me.EvasionEffect_RPC());
        angel.Run(static () => Me.HP.HPBar!.SetBowGauge(0.6f)).Run(static () => Foe.HP.HPBar!.SetBowGauge(1));
        studio.Shoot(angel, "critical-and-dodge", settle: 0.3f);

        // A volley, its poison and a counter landing together.
        angel.Run(static () =>
        {
            foreach (
                var (damage, type, hitId) in (ReadOnlySpan<(int, E_DAMAGE_TYPE, int)>)
                    [
                        (28, E_DAMAGE_TYPE.DEFAULT, 0),
                        (2, E_DAMAGE_TYPE.DOT, 0),
                        (43, E_DAMAGE_TYPE.CRITICAL, 0),
                        (116, E_DAMAGE_TYPE.COUNTER, 0),
                        (32, E_DAMAGE_TYPE.DEFAULT, 0),
                    ]
            )
                Foe.HP.SpawnIndicatorUI(damage, type, hitId);
        });
        studio.Shoot(angel, "volley", settle: 0.4f);

        ShowStates("freeze-and-burn", E_PlayerState.FREEZE, E_PlayerState.BURN);
        ShowStates("poison-and-silence", E_PlayerState.TOXIC, E_PlayerState.SILENCE);
        ShowStates("blind", E_PlayerState.BLIND, E_PlayerState.SLOW);

        angel.Run(static () => Effect_Shackles.Spawn(Node.Group("Anchor").At(-3, 0).Spawn(), Me));
        angel.Run(static () => BattleEffect.On(Foe, "Effect_Heal"));
        devil.Run(static () => Me.Recovery(60, E_DAMAGE_TYPE.RECOVERY, isRemote: true));
        studio.Shoot(angel, "shackles-and-heal", settle: 0.4f);

        devil.Kill();
        // The angel has to notice the lost connection first; the picture then shows the state that
        // follows it.
        angel.RunUntil(static () => Foe.IsDisconnenctAI);
        studio.Shoot(angel, "dropped", settle: 1.5f);
        // The reconnect state is set by hand on the angel's side, so the strip needs no returning
        // devil.
        angel.Run(static () => InGameMode.Instance.SetState(E_INGAME_STATE.RECONNECT)).Wait(0.3f);
        studio.Strip(angel, "return", frames: 9, interval: 0.4f);

        // Puts one state on the angel and another on her foe, both sent from her client, so one
        // picture shows two. With 1.35 seconds to the shot and 2.5 after it, the next pair is sent
        // 3.85 seconds later.
        void ShowStates(string name, E_PlayerState mine, E_PlayerState foes)
        {
            angel.Run(() => Me.SendState(mine, 1.5f, 12)).Run(() => Foe.SendState(foes, 1.5f, 12));
            studio.Shoot(angel, name, settle: 1.35f);
            studio.World.Run(2.5f);
        }
    }
}
