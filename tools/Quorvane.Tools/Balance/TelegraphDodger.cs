using Quorvane.Game.Pve.Boss.Skills;
using Quorvane.Game.Pve.Opponent;
using Quorvane.Game.Skills.Fields;
using static Quorvane.Testing.Players.Fighting;

namespace Quorvane.Tools.Balance;

/// <summary>
/// A player who dodges what the boss shows coming: once a mark on the ground, a blast or burning ground has been in sight
/// for a human's moment, the player walks out of it to the nearest spot clear of everything marked, and otherwise stands
/// and shoots, and presses the key of a ready skill about once a second, as a player who uses all five does.
/// </summary>
internal sealed class TelegraphDodger(TestClient player, SeededRng dice)
{
    private const float ReactionSeconds = 0.4f;
    private const float LeastBetweenSkills = 0.5f;
    private const float MostBetweenSkills = 1.5f;
    private const int Skills = 5;

    // A step farther than the edge, and clear of the half's ends.
    private const float Room = 0.15f;
    private const float EdgeOfTheHalf = 0.6f;

    // Half the width of an archer's body, which a blow hurts as soon as it touches.
    private const float Body = 0.3f;

    private readonly Dictionary<object, float> firstSeen = [];
    private bool isWalking;
    private float nextSkill;

    /// <summary>Looks at the field and walks on, turns, stops or casts, through the buttons that a player has; once a frame.</summary>
    public void Act()
    {
        var now = player.MatchClock;
        var skill = now >= nextSkill ? dice.Range(0, Skills) : -1;
        player.Run(() =>
        {
            // The left button walks an archer toward smaller x on its own side of the field. A press is refused while
            // a skill holds the archer, and then the player lets go rather than walk on the way it went before.
            var way = Way(now);
            var isPressed =
                way != 0
                && (way * Me.GetSide() > 0 ? Me.Controller.OnPointerDownRight() : Me.Controller.OnPointerDownLeft());
            if (!isPressed && isWalking)
                Me.Controller.Initialize();
            isWalking = isPressed;

            if (!isWalking && skill >= 0 && Me.Controller.OnSkill(skill))
                nextSkill = now + dice.Range(LeastBetweenSkills, MostBetweenSkills);
        });
    }

    /// <summary>Inside the client: which way in x takes the archer out of harm's way, or 0 where it stands clear.</summary>
    private int Way(float now)
    {
        if (Me.IsDie)
            return 0;

        var dangers = Dangers(now);
        var (x, body) = (Me.Transform.Position.X, Body);
        if (!dangers.Any(danger => MathF.Abs(danger.X - x) < danger.HalfWidth + body))
            return 0;

        var map = InGameScene.Current.MapManager;
        var (left, right) = (map.Ground_Left + EdgeOfTheHalf, map.Ground_Center_L - EdgeOfTheHalf);
        var candidates = dangers
            .SelectMany(danger =>
                new[] { danger.X - danger.HalfWidth - body - Room, danger.X + danger.HalfWidth + body + Room }
            )
            .Where(spot => spot >= left && spot <= right)
            .Where(spot => !dangers.Any(danger => MathF.Abs(danger.X - spot) < danger.HalfWidth + body))
            .ToList();
        if (candidates.Count == 0)
            return 0;

        return candidates.MinBy(spot => MathF.Abs(spot - x)) > x ? 1 : -1;
    }

    /// <summary>What has been in sight long enough to be dodged: each as its middle and its half width.</summary>
    private List<(float X, float HalfWidth)> Dangers(float now)
    {
        List<(object Key, float X, float HalfWidth)> seen = [];
        foreach (var projectile in ProjectileMgr.Instance.GetProjectiles(E_PROJECTILE_OWNER.BOSS))
        {
            if (projectile is BossProjectile { Mark: { IsShown: true } mark })
                seen.Add((mark, mark.Ground.X, mark.Width / 2));
        }

        foreach (var blast in Scenes.FindAll<RangeAttack>())
            seen.Add(Around(blast));
        foreach (var fire in Scenes.FindAll<Fire>())
            seen.Add(Around(fire));

        foreach (var gone in firstSeen.Keys.Except(seen.Select(static danger => danger.Key)).ToList())
            firstSeen.Remove(gone);
        foreach (var danger in seen)
            firstSeen.TryAdd(danger.Key, now);
        return
        [
            .. seen.Where(danger => now - firstSeen[danger.Key] >= ReactionSeconds)
                .Select(static d => (d.X, d.HalfWidth)),
        ];
    }

    private static (object, float, float) Around(Component field) =>
        field.GetInChildren<Collider>() is { } collider
            ? (field, collider.Bounds.Center.X, collider.Bounds.Width / 2)
            : (field, field.Transform.Position.X, 0);
}
