using Quorvane.Testing.Players;
using static Quorvane.Testing.Players.Fighting;

namespace Quorvane.Game.Tests.Battle.Shooting;

public sealed class SkillButtonTests
{
    // In no starting deck, so that its real template is not cached by the time the test replaces it.
    private const int Card = 102;

    private static PlayerButton_UI Panel => InGameScene.InstanceInGame!.PlayerButton;

    [Fact]
    public void A_button_counts_down_refuses_until_ready_and_casts_on_both_clients_where_the_C_key_ends_only_the_own_cast()
    {
        using var world = TestWorld.Start(delayMs: 60);
        var (left, right) = world.Duel();
        TestClient[] both = [left, right];
        foreach (var client in both)
            client.Run(EquipEndlessSkills);
        (bool Mine, bool Theirs) Casting(TestClient client) =>
            client.Wait(0.3f).Get(static () => (Me.PlayerFire.IsUsingSkill, Foe.PlayerFire.IsUsingSkill));

        left.Run(static () =>
            Assert.Equal([-205f, 0], Panel.SkillButtons.Select(button => button.Rect.AnchoredPosition.X))
        );
        var seconds = int.Parse(left.Wait(0.5f).Text("Seconds"), provider: null);
        Assert.Equal($"{seconds - 2}", left.Wait(2).Text("Seconds"));
        Assert.Equal((false, false), Casting(left.PressSkill(2)));

        left.Run(static () => Me.PlayerFire.SetData_RPC([0, 1, 1]));
        left.Wait(0.1f)
            .Run(static () => Assert.Equal([false, true], Panel.SkillButtons.Select(button => button.IsActivation)));
        left.PressSkill(2);
        right.ReadySkills().Wait(0.1f).Click("SkillButton");
        Assert.All(both, client => Assert.Equal((true, true), Casting(client)));
        Assert.False(left.Get(static () => Panel.SkillButtons[1].IsActivation));

        left.Press(Key.C);
        Assert.Equal((false, true), Casting(left));
        Assert.Equal((true, false), Casting(right));

        var hp = right.Wait(2).Hp;
        world.RunUntil(() => right.Hp < hp, 5);
    }

    private static void EquipEndlessSkills()
    {
        var row = SkillTable.Require(Card);
        Resources.Replace(PlayerSkill.TemplateOf(row.SkillType, row.Type, () => [new EndlessSkill()]));
        foreach (var player in InGameMode.Instance.ListWorldPlayer.OrderBy(player => player.GetSide()))
            player.SkillSet.EquipSkill(Enumerable.Repeat(new CardInfo(Card, 0, 1), 2));
        Panel.Initialize(Me, Me.SkillSet.EquipedSkills);
    }

    private sealed class EndlessSkill : PlayerSkill
    {
        public override void ArrowAct(Vector2 startPos, Vector2 endPos) { }

        public override void PlayerAct() { }

        public override void SkillAct(int playerDir)
        {
            base.SkillAct(playerDir);
            PlayerMgr.PlayerFire.CancelAim_RPC();
            (PlayerMgr.PlayerFire.IsStopShot, PlayerMgr.PlayerFire.SkillCancelEvent) = (true, CancelAct);
        }
    }
}
