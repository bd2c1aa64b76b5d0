using Quorvane.Game.Pve.Opponent;
using Quorvane.Testing.Controls;

namespace Quorvane.Testing.Players;

/// <summary>What a player sees and does in a match.</summary>
public static class Fighting
{
    private static readonly Key[] SkillKeys = [Key.Digit1, Key.Digit2, Key.Digit3, Key.Digit4, Key.Digit5];

    /// <summary>Inside a client: its own archer.</summary>
    public static PlayerMgr Me => InGameMode.Instance.MyPlayerMgr;

    /// <summary>Inside a client: its copy of the opponent's archer.</summary>
    public static PlayerMgr Foe => InGameMode.Instance.OtherPlayerMgr;

    extension(TestClient client)
    {
        public E_INGAME_STATE MatchState => client.Get(static () => InGameMode.Existing?.State ?? E_INGAME_STATE.NONE);
        public bool IsFighting => client.MatchState == E_INGAME_STATE.START;

        /// <summary>Null until the match is decided.</summary>
        public bool? HasWon => client.Get(static () => InGameMode.Existing?.HasWon);

        public float MatchClock => client.Get(static () => InGameMode.Instance.InGameTimer.ElapsedTime);
        public int Hp => client.Get(static () => Me.HP.CurrentHp);
        public int FoeHp => client.Get(static () => Foe.HP.CurrentHp);
        public int Shield => client.Get(static () => Me.HP.CurrentShield);
        public int FoeShield => client.Get(static () => Foe.HP.CurrentShield);

        /// <summary>Where its archer stands in the world, in which the master has the left half on both clients.</summary>
        public Vector2 Position => client.Get(static () => Me.Transform.Position);

        public Vector2 FoePosition => client.Get(static () => Foe.Transform.Position);

        /// <summary>From (0, 0) at the bottom left to (1, 1) at the top right.</summary>
        public Vector2 OwnArcherOnScreen =>
            client.Get(static () => Camera.Main!.WorldToViewport(Me.Transform.Position));

        /// <summary>Holds a move key; a positive direction is toward the opponent.</summary>
        public TestClient Walk(int direction, float seconds)
        {
            var key = direction > 0 ? Key.D : Key.A;
            return client.Hold(key).Wait(seconds).Release(key);
        }

        /// <summary>Presses the key of a skill, 1 to 5, whether it is ready or not.</summary>
        public TestClient PressSkill(int slot) => client.Press(SkillKeys[slot - 1]);

        /// <summary>Waits for a skill, 1 to 5, to be ready and presses its key.</summary>
        public TestClient Cast(int slot) =>
            client.RunUntil(() => Me.SkillSet.EquipedSkills[slot - 1].CanUseSkill(), 90).PressSkill(slot);

        /// <summary>Ends the cooldowns of both archers on this client; call it on both.</summary>
        public TestClient ReadySkills() =>
            client.Run(static () => InGameMode.Instance.ListWorldPlayer.ForEach(player => player.CoolTimeReset()));

        /// <summary>Stops or resumes its archer's own shooting; the end of a skill does not resume it.</summary>
        public TestClient HoldFire(bool holds = true) =>
            client.Run(() =>
            {
                if (holds)
                    Me.PlayerFire.Lock(typeof(Fighting));
                else
                    Me.PlayerFire.Unlock(typeof(Fighting));
            });

        /// <summary>Lets the computer play its archer for the rest of the match.</summary>
        /// <param name="evasion">The chance in percent that it notices an arrow or a skill.</param>
        public TestClient Autoplay(int evasion = 70) =>
            client.Run(() =>
            {
                var computer = Me.ObjAIController.Add<PlayerAIController>();
                computer.Equiped(Me, Foe);
                computer.Observer.EvasionProbability = evasion;
            });

        /// <summary>Damage to its own archer that cannot be dodged, told to both clients.</summary>
        public TestClient Hurt(int damage) => client.Run(() => Me.Hit(damage, E_DAMAGE_TYPE.DOT, 0));

        public TestClient Fall() => client.Hurt(client.Hp + client.Shield);
    }
}
