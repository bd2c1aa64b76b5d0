namespace Quorvane.Game.Skills.BowSkills;

/// <summary>Which bow carries which passive skill.</summary>
internal static class BowPassives
{
    /// <summary>Adds a bow's skill, and whatever that needs, to the bow being built. Null for a plain bow.</summary>
    public static BowSkill? Attach(BowVisual bow) =>
        bow.Look.Id switch
        {
            // TODO(wire) bow skills: one arm a bow, such as E_BOW_ID.SHADOW => bow.Object.Add(new BowSkill_Miss()),
            _ => null,
        };
}
