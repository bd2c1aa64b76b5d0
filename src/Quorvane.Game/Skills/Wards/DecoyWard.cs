namespace Quorvane.Game.Skills.Wards;

/// <summary>A dummy that does nothing but stand higher among the enemy's targets than its caster.</summary>
public sealed class DecoyWard(WardStatue statue) : WardUnit(statue)
{
    [Template(DecoyWardSkill.PATH)]
    private static SceneObject Build()
    {
        var taunt = Fx.Ring(FxColors.Blood, 2.2f, 0.8f).Every(0.9f).At(0, 0.88f).Behind();
        var statue = new WardStatue(FxColors.Holy, new Vector2(0.75f, 1.75f), WardStatue.Part("decoy"), taunt);
        return statue.Assemble(new DecoyWard(statue));
    }
}
