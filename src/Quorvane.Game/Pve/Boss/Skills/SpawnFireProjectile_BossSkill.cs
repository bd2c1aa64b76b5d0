/*
 * Lights a fire at ground height under each landing that SpawnObj is told of, unless
 * IsFirstLanding finds it to be a second report of the same one, and keeps the fires in a list for
 * readers.
 */
using Quorvane.Game.Skills.Fields;

namespace Quorvane.Game.Pve.Boss.Skills;

/// <summary>Its flame sets the ground alight where it lands.</summary>
public sealed class SpawnFireProjectile_BossSkill : ThrowObject_BossSkill
{
    protected override bool LeavesSomething => true;

    private const float FireSeconds = 4;
    private const int FireDps = 12;
    private const float BurnSeconds = 3;

    private readonly List<Fire> fires = [];

    /// <summary>The burning ground's effect.</summary>
    public required string FirePref { get; init; }

    public IReadOnlyList<Fire> Fires => fires;

    public override void SpawnObj(Vector2 pos, int sentTime)
    {
        if (!IsFirstLanding(sentTime))
            return;

        // Pruned only here, so between landings the list can still hold fires that have burnt out.
        fires.RemoveAll(fire => !fire.Exists() || !fire.Object.IsActive);
        var fire = BattleEffect.At<Fire>(new Vector2(pos.X, Map.BottomY), FirePref);
        fire.Initialize(FireSeconds, FireDps, BurnSeconds, sentTime);
        fires.Add(fire);
    }
}
