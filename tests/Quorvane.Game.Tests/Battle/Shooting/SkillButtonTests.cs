/*
 * Plays simulated battles and checks the skill buttons by their positions, countdown text,
 * readiness and drawn pixels. The first test has EquipEndlessSkills put EndlessSkill into two
 * slots of both archers on each client, so that a cast goes on until the C key cancels it. The
 * second test samples the first button's face frame by frame while its cooldown runs out and
 * compares each sample with the skill's bare picture. MiddleOfFirstFace reduces a face to coarse
 * colour means and IsNear decides whether two such samples match.
 */
using Quorvane.Testing.Players;
using SkiaSharp;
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
        // Each client holds its own copy of both archers, so the replaced template has to be
        // equipped on both before a cast can be seen from either side.
        foreach (var client in both)
            client.Run(EquipEndlessSkills);
        (bool Mine, bool Theirs) Casting(TestClient client) =>
            client.Wait(0.3f).Get(static () => (Me.PlayerFire.IsUsingSkill, Foe.PlayerFire.IsUsingSkill));

        left.Run(static () =>
            Assert.Equal([-205f, 0], Panel.SkillButtons.Select(button => button.Rect.AnchoredPosition.X))
        );
        var seconds = int.Parse(left.Wait(0.5f).Text("Seconds"), provider: null);
        Assert.Equal($"{seconds - 2}", left.Wait(2).Text("Seconds"));
        // The cooldown still runs, so the press must start no cast on either archer.
        Assert.Equal((false, false), Casting(left.PressSkill(2)));

        // Afterwards the second button is ready and the first is not, so the next press of skill 2
        // meets a ready button.
        left.Run(static () => Me.PlayerFire.SetData_RPC([0, 1, 1]));
        left.Wait(0.1f)
            .Run(static () => Assert.Equal([false, true], Panel.SkillButtons.Select(button => button.IsActivation)));
        left.PressSkill(2);
        right.ReadySkills().Wait(0.1f).Click("SkillButton");
        Assert.All(both, client => Assert.Equal((true, true), Casting(client)));
        Assert.False(left.Get(static () => Panel.SkillButtons[1].IsActivation));

        // Casting returns (own, foe), so one ended cast reads (false, true) on the left and
        // mirrored (true, false) on the right.
        left.Press(Key.C);
        Assert.Equal((false, true), Casting(left));
        Assert.Equal((true, false), Casting(right));

        // EndlessSkill holds back the left archer's shots while it runs, so a fall in the right
        // archer's health shows that shooting resumed after the cancel.
        var hp = right.Wait(2).Hp;
        world.RunUntil(() => right.Hp < hp, 5);
    }

    [Fact]
    public void A_face_shows_the_count_until_its_cooldown_ends_and_then_the_skills_picture_alone_in_every_frame()
    {
        using var world = TestWorld.Start();
        var master = world.DuelWith(E_Skill_ID.JUMP_SHOT)[0].Caster.HoldFire();
        // Sampling starts shortly before the cooldown ends, so that the frames cover both sides of
        // the change without a long run.
        master.RunUntil(static () => Me.SkillSet.EquipedSkills[0].CoolTimeProgress > 0.95f);

        List<(bool IsReady, int[] Middle)> frames = [];
        while (frames.Count(frame => frame.IsReady) < 20)
            frames.Add(master.Wait(1f / 60).Get(static () => (FirstButton.IsActivation, MiddleOfFirstFace())));

        // The skill's picture: the face with nothing of the cooldown left on it.
        master
            .Wait(1)
            .Run(static () =>
            {
                foreach (var part in (string[])["Seconds", "skill_shade", "skill_ring"])
                    FirstButton.FindChild(part)!.SetActive(false);
            });
        // One more frame has to be drawn after the parts are hidden, or the snapshot would still
        // show them.
        var picture = master.Wait(1f / 60).Get(MiddleOfFirstFace);

        // Without an unready frame the next check could pass without having seen the countdown at
        // all.
        Assert.Contains(frames, frame => !frame.IsReady);
        Assert.All(frames, frame => Assert.Equal(frame.IsReady, IsNear(frame.Middle, picture)));
    }

    private static SkillButton_UI FirstButton => Panel.SkillButtons[0];

    // The mean colour of each 7 pixel square in the middle of the face, where the count stands: the ring, its sweep and
    // the flash lie outside it, and a face that still grows by its last hundredth moves no square's mean far.
    private static int[] MiddleOfFirstFace()
    {
        const int Cell = 7;
        const int Cells = 10;
        var centre = Canvas.ScreenRectOf(FirstButton).Center;
        // Screen rectangles count y from the bottom and bitmaps from the top. A centre of (400,
        // 100) on a screen 720 high gives left 365 and top 585, the corner of a 70 pixel square
        // around it.
        var (left, top) = ((int)centre.X - Cell * Cells / 2, (int)(Screen.Height - centre.Y) - Cell * Cells / 2);
        using var picture = Renderer.Snapshot();
        using var bitmap = SKBitmap.FromImage(picture);
        var means = new int[Cells * Cells * 3];
        for (var y = 0; y < Cell * Cells; y++)
        for (var x = 0; x < Cell * Cells; x++)
        {
            // Integer division finds the square and the factor 3 its red entry: x = 15, y = 8 lies
            // in square 1 * 10 + 2 = 12, whose sums stand at 36, 37 and 38.
            var (pixel, cell) = (bitmap.GetPixel(left + x, top + y), (y / Cell * Cells + x / Cell) * 3);
            (means[cell], means[cell + 1], means[cell + 2]) = (
                means[cell] + pixel.Red,
                means[cell + 1] + pixel.Green,
                means[cell + 2] + pixel.Blue
            );
        }
        return [.. means.Select(sum => sum / (Cell * Cell))];
    }

    /// <summary>
    /// A single channel of one square that is off by more than 24 of 255 makes the faces differ, so
    /// a digit covering only a few squares is still noticed.
    /// </summary>
    private static bool IsNear(int[] middle, int[] picture) =>
        middle.Zip(picture).All(pair => Math.Abs(pair.First - pair.Second) <= 24);

    private static void EquipEndlessSkills()
    {
        var row = SkillTable.Require(Card);
        Resources.Replace(PlayerSkill.TemplateOf(row.SkillType, row.Type, () => [new EndlessSkill()]));
        // Ordering by side makes both clients equip the archers in the same order. The card is
        // repeated to fill two slots, one for each button.
        foreach (var player in InGameMode.Instance.ListWorldPlayer.OrderBy(player => player.GetSide()))
            player.SkillSet.EquipSkill(Enumerable.Repeat(new CardInfo(Card, 0, 1), 2));
        // Comes last because the panel is built from the skills that the loop has just equipped.
        Panel.Initialize(Me, Me.SkillSet.EquipedSkills);
    }

    /// <summary>
    /// Starts a cast without any step that would finish it: the act methods are empty, shooting is
    /// stopped, and CancelAct is registered as the event through which a cancel ends it.
    /// </summary>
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
