/*
 * Covers the computer opponent from its making to its play. GameAIManager's static methods grade
 * its HP, bow, cards and chance to evade by the player's score or nova, and they are tried
 * directly on a signed-in client. The other tests start a duel and steer the running opponent
 * through Foe and its AI_Observer, switching off whatever would blur the result before they
 * measure. IsTimeOut and the observer's EvasionProbability are shared state that a test must set
 * itself.
 */
using Quorvane.Game.Pve.Opponent;
using Quorvane.Testing.Players;
using static Quorvane.Testing.Players.Fighting;

namespace Quorvane.Game.Tests.Pve;

public sealed class OpponentTests
{
    /// <summary>
    /// Looked up on each use, and only within a client that has a computer opponent in its scene.
    /// </summary>
    private static AI_Observer Eyes => AI_Observer.Find()!;

    /// <summary>
    /// Scores 48 and 49 are neighbours on either side of a grade boundary: against a player of 2000
    /// HP the first gives about half the HP and unupgraded cards, the second nearly the full HP and
    /// upgrades of 1 to 3.
    /// </summary>
    [Fact]
    public void The_profile_is_graded_by_the_players_score()
    {
        using var world = TestWorld.Start();
        world
            .SignedIn()
            .Run(() =>
            {
                (int Score, string Grades, int LeastHp, int MostHp, int LeastUpgrade, int MostUpgrade)[] bands =
                [
                    (48, "NORMAL", 1000, 1004, 0, 0),
                    (49, "NORMAL RARE", 1990, 2000, 1, 3),
                    (1598, "RARE HEROIC", 1980, 2080, 5, 8),
                    (2400, "RARE LEGENDARY", 1970, 2120, 5, 8),
                ];
                foreach (var band in bands)
                {
                    // The results are drawn at random, so each band is tried 100 times and checked
                    // against ranges.
                    for (var i = 0; i < 100; i++)
                    {
                        var (hp, deck) = (GameAIManager.GetHp(band.Score, 2000), GameAIManager.GetSkills(band.Score));
                        var bow = BowTable.Require(GameAIManager.GetBow(band.Score, E_CAMP.DEVIL));
                        var upgrade = GameAIManager.GetCardUpgrade(band.Score, E_CARD_TYPE.BOW, bow.Id);
                        Assert.InRange(hp, band.LeastHp, band.MostHp);
                        Assert.InRange(upgrade, band.LeastUpgrade, band.MostUpgrade);
                        // HP must be even. Except also removes duplicates, so a count of 5 demands
                        // five different cards besides 303.
                        Assert.Equal((0, 5), (hp % 2, deck.Except([303]).Count()));
                        Assert.NotEqual(1, bow.Id);
                        Assert.All(
                            deck.Select(SkillTable.Require).Append<CardTable>(bow),
                            card => Assert.Contains($"{card.GradeType}", band.Grades)
                        );
                    }
                }

                // For a very high score the HP must stop exactly at the cap.
                Assert.Equal(GameAIManager.MAX_HP, GameAIManager.GetHp(9000, 2770));
            });
    }

    [Fact]
    public void A_newcomers_computer_sees_few_arrows_even_after_a_long_wait_and_later_ones_see_as_before()
    {
        using var world = TestWorld.Start();
        world
            .SignedIn()
            .Run(static () =>
            {
                // Nova 50 is the last of the fourth step, 51 the first of the fifth.
                (int Nova, bool IsTimeOut, int Chance)[] levels =
                [
                    (0, false, 10),
                    (15, true, 10),
                    (50, true, 20),
                    (51, false, 90),
                    (51, true, 100),
                    (500, false, 100),
                ];
                // The table shows that a long wait raises the chance only above 50 nova: 51 goes
                // from 90 to 100, while 15 and 50 stay at 10 and 20 in spite of the wait.
                foreach (var (nova, isTimeOut, chance) in levels)
                {
                    var costs = UserInfoMgr.Instance.userInfo.UserCosts;
                    // AddCost takes a difference, so the present balance is subtracted to land
                    // exactly on the wanted nova.
                    costs.AddCost(E_COST.NOVA, nova - costs.GetCost(E_COST.NOVA));
                    GameAIManager.IsTimeOut = isTimeOut;
                    Assert.Equal(chance, GameAIManager.GetProbabilityEvasion());
                }
            });
    }

    [Fact]
    public void A_computer_that_comes_at_once_has_not_waited_whatever_the_last_search_did()
    {
        using var world = TestWorld.Start();
        // Plants the flag as an earlier search that timed out would leave it. The quick match has
        // to clear it, or the opponent would be graded as if the player had waited.
        var player = world.PlayerInLobby().Run(static () => GameAIManager.IsTimeOut = true);
        player.Click("Battle", "QuickMatch");
        world.RunUntil(() => player.IsFighting);
        Assert.Equal((true, false), player.Get(static () => (GameAIManager.IS_AI_MODE, GameAIManager.IsTimeOut)));
    }

    [Fact]
    public void A_player_alone_meets_a_named_opponent_who_walks_shoots_and_dodges_what_it_notices()
    {
        using var world = TestWorld.Start();
        var player = world.DuelComputer();
        Assert.Equal(E_CAMP.DEVIL, player.Get(() => Foe.Camp));
        Assert.Matches("^[A-Za-z0-9]+$", player.Get(() => Foe.UserInfoes.userName));

        var (start, health) = (player.FoePosition, player.Hp);
        // Both must happen within the limit: the player loses HP to a shot, and the foe moves more
        // than 0.3 from where it began.
        player.RunUntil(() => Me.HP.CurrentHp < health && Vector2.Distance(Foe.Transform.Position, start) > 0.3f, 30);

        // Without its strolls and skills, only noticing an arrow can save it.
        player.Run(() =>
        {
            Foe.ObjAIController.Require<AI_Move>().StopAllRoutines();
            Foe.ObjAIController.Require<AI_Skill>().CancelAI();
            Foe.Controller.Initialize();
            Foe.PlayerFire.IsStopShot = true;
        });
        // The blind round runs first, as tuple elements are evaluated from left to right. A chance
        // of -1 lies below any roll, and 100 is the full chance.
        var (blind, watchful) = (DamageTaken(evasion: -1), DamageTaken(evasion: 100));
        Assert.True(watchful < blind / 2, $"It took {watchful} watching and {blind} blind.");

        int DamageTaken(int evasion)
        {
            // The 2 seconds before the first reading let arrows already in the air land, so that
            // they are not counted under the new setting. Damage is then taken over 8 seconds.
            var before = player.Run(() => Eyes.EvasionProbability = evasion).Wait(2).FoeHp;
            return before - player.Wait(8).FoeHp;
        }
    }

    /// <summary>
    /// The area runs from x 2 to 10 and an arrow blocks half of the width 1.1 to either side of its
    /// landing. With one at 5, the gaps are 2 to 4.45 and 5.55 to 10, whose middles are 3.225 and
    /// 7.775.
    /// </summary>
    [Fact]
    public void It_steps_to_the_nearest_room_between_landings_and_walls_and_forgets_arrows_that_are_gone()
    {
        using var world = TestWorld.Start();
        var player = world.DuelComputer().HoldFire();
        player.Await(async () =>
        {
            Foe.PlayerFire.IsStopShot = true;
            Eyes.EvasionProbability = 100;
            var area = new AI_SafeArea();
            area.Initialize(Eyes, 1.1f, Foe.GetSide());
            (area.StartGroundX, area.EndGroundX) = (2, 10);

            // Two arrows are shot and the one bound for 8 is destroyed early. Had it been
            // remembered, it would split the right-hand gap and 7.775 would not come out.
            var early = ShootAt(8);
            ShootAt(5);
            await Delay.Seconds(0.2f);
            early.ForceDestroy();
            await Delay.Seconds(0.4f);
            Assert.Equal([3.225f, 7.775f], area.GetSafeRanges(5).Select(range => MathF.Round(range.Middle, 3)));
            Assert.Equal((false, true), (area.IsSafe(5), area.IsSafe(7)));
            // From x 5 the left middle is 1.775 away and the right one 2.775, so the left one is
            // nearest.
            Assert.Equal(3.225f, area.GetSafeX(E_AREA_TYPE.NEAR, 5), 0.001f);

            // A wall at 3.5 takes the left gap away, so the same question now leads to the farther
            // middle on the right. The short delay lets the area notice it.
            var wall = Node.Of(new Obstacle()).With(new BoxCollider { Size = Vector2.One }).At(3.5f, 4).Object.Spawn();
            await Delay.Seconds(0.1f);
            Assert.Equal(7.775f, area.GetSafeX(E_AREA_TYPE.NEAR, 5), 0.001f);

            // With wall and arrow both gone the whole area is one gap again, and its middle is (2
            // + 10) / 2 = 6.
            wall.Destroy();
            Eyes.TrackingProjectiles[0].ForceDestroy();
            await Delay.Seconds(0.1f);
            Assert.Equal([6], area.GetSafeRanges(5).Select(range => range.Middle));
        });

        static Arrow ShootAt(float x)
        {
            // Aim creates the arrow and Shot sends it off. Both get the same server timestamp, and
            // the arrow is returned so that the caller can destroy it.
            var (bow, now) = (Me.PlayerFire.Bow, RoomClient.ServerTimestamp);
            var arrow = bow.Aim(now, E_PROJECTILE_MOVE_TYPE.ARCH, null, E_ARROW_TYPE.DEFAULT, 45)!;
            bow.Shot(new Vector2(x, -1), E_BOW_SHOT.DEFAULT, now);
            return arrow;
        }
    }

    [Fact]
    public void It_attacks_unasked_but_keeps_its_defence_for_an_attack()
    {
        const int MultipleShot = 101;
        const int Shield = 703;
        using var world = TestWorld.Start();
        var player = world.DuelComputer(Duelist.Angel with { Deck = [MultipleShot] }).HoldFire();
        player.Run(() =>
        {
            // The order matters for the expected arrays: the first value is the shield, the second
            // the multiple shot.
            Foe.SkillSet.EquipSkill([new CardInfo(Shield, 0, 0), new CardInfo(MultipleShot, 0, 0)]);
            Eyes.EvasionProbability = 100;
        });

        // For 6 seconds nobody attacks the computer, so it has used up its own attack while the
        // shield is still ready. Only the player's cast makes it spend the shield.
        player.ReadySkills().Wait(6);
        Assert.Equal([true, false], ReadySkills());
        player.Cast(1).Wait(2.5f);
        Assert.Equal([false, false], ReadySkills());

        // This local function reads the foe's cooldowns. It is separate from the client's method
        // of the same name called above.
        bool[] ReadySkills() =>
            player.Get(() => Foe.SkillSet.EquipedSkills.Select(skill => skill.IsFinishCoolDown).ToArray());
    }

    [Fact]
    public void The_computer_can_play_both_sides_of_a_duel_to_its_end()
    {
        using var world = TestWorld.Start();
        var (master, guest) = world.Duel();
        // Brings both players down to 200 HP so that the duel ends well within the limit of 120.
        Array.ForEach([master, guest], player => player.Hurt(player.Hp - 200).Autoplay());

        world.RunUntil(() => master.HasWon is not null && guest.HasWon is not null, 120);
        Assert.NotEqual(master.HasWon, guest.HasWon);
    }
}
