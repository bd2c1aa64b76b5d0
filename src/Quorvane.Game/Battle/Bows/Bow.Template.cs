/*
 * Every E_BOW_ID gets a template under the path that SpawnBow loads, so both must go through
 * PathOf.
 */
namespace Quorvane.Game.Battle.Bows;

public partial class Bow
{
    private static string PathOf(E_BOW_ID id) => $"Prefabs/Bows/Bow_{id.Name()}";

    [TemplateFamily]
    private static IEnumerable<Template> All() =>
        EnumNames.Members<E_BOW_ID>().Select(id => new Template(PathOf(id), () => Build(id)));

    private static SceneObject Build(E_BOW_ID id)
    {
        var visual = BowVisual.Build(id).With(new NetView());
        var skill = BowPassives.Attach(visual);
        // One growth stage is enough to make it a BowGrowth; with none it is a plain Bow.
        var bow =
            visual.Look.GrowthStages.Count > 0
                ? new BowGrowth { Visual = visual, BowSkill = skill }
                : new Bow { Visual = visual, BowSkill = skill };
        return visual.Object.With(bow);
    }
}
