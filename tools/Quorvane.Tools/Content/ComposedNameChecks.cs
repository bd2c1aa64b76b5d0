using Quorvane.Game.Battle.Players;
using Quorvane.Game.Progression.Monolith;
using Quorvane.Game.Progression.Result;
using Quorvane.Game.Skills.BowSkills;
using Quorvane.Game.Skills.Enchants;
using Quorvane.Game.Skills.Shots;

namespace Quorvane.Tools.Content;

/// <summary>
/// Every effect and sound whose name the game puts together from a kind (an element, a camp, a grade, a stage) exists
/// for every value that the kind can take. A search for such a name finds only its definition, and a missing one
/// shows or plays nothing, only when that value comes up.
/// </summary>
internal static class ComposedNameChecks
{
    private static readonly E_CAMP[] Camps = [E_CAMP.ANGEL, E_CAMP.DEVIL];

    // The hunt's creatures cast skills too, and so can hit the jackpot.
    private static readonly E_CAMP[] Casters = [E_CAMP.ANGEL, E_CAMP.DEVIL, E_CAMP.HUNT];

    /// <summary>A name that the game builds, with the pattern that built it.</summary>
    internal sealed record ComposedName(string Pattern, string Name, bool IsSound);

    [ContentCheck]
    private static IEnumerable<string> ComposedNames() => Problems();

    internal static IEnumerable<string> Problems()
    {
        var recipes = Resources
            .LoadTree<SoundClip>("Sounds")
            .Select(clip => clip.Name)
            .ToHashSet(StringComparer.OrdinalIgnoreCase);
        return Missing(
            All(),
            recipes.Contains,
            name => Resources.Load<Template>(GameEffectManager.PathOf(E_GAME_EFFECT.INGAME, name)) is not null
        );
    }

    internal static IEnumerable<string> Missing(
        IEnumerable<ComposedName> names,
        Func<string, bool> hasSound,
        Func<string, bool> hasEffect
    ) =>
        from composed in names.Distinct()
        where !(composed.IsSound ? hasSound(composed.Name) : hasEffect(composed.Name))
        select composed.IsSound
            ? $"{composed.Pattern}: the game plays \"{composed.Name}\", but there is no {composed.Name}.sound."
            : $"{composed.Pattern}: the game shows \"{composed.Name}\", but no effect has that name.";

    /// <summary>Every name of every pattern, for every value that the game can give it.</summary>
    internal static IEnumerable<ComposedName> All()
    {
        TableChecks.LoadCards();
        return
        [
            .. Enchants(),
            .. Skills(),
            .. Bows(),
            .. from camp in Casters select Effect("Effect_SkillJackpot_{camp}", PlayerSkill.JackpotOf(camp)),
            .. from camp in Camps select Effect("Effect_Impact_reconnect_{camp}", ConnectionPresenter.ImpactOf(camp)),
            .. from camp in Camps select Effect("Effect_Reconnect_Cha_{camp}", ConnectionPresenter.SoulOf(camp)),
            .. from camp in Camps
            from isWin in (bool[])[true, false]
            select Sound("Ingame_UI_Object_{camp}", ResultIcon.SoundOf(camp, isWin)),
            .. from blow in Enumerable.Range(1, PopupGachaMonolith.HitSounds)
            select Sound("EFX_SealingStone_Hit_{blow}", PopupGachaMonolith.HitSoundOf(blow)),
            .. Costs(),
        ];
    }

    // Every enchant, whether a skill carries it or a bow's own passive.
    private static IEnumerable<ComposedName> Enchants()
    {
        var enchants = typeof(BaseEnchant)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(BaseEnchant)) && !type.IsAbstract)
            .Select(type => (BaseEnchant)Activator.CreateInstance(type)!);
        foreach (var enchant in enchants)
        {
            yield return Effect("Effect_{element}_Trail", BaseEnchant.TrailOf(enchant.Type));
            yield return Sound("Ingame_Player_Attack{element}", BaseEnchant.ShotSoundOf(enchant.Type));
            foreach (var part in enchant.FieldParts)
                yield return Effect("Effect_{element}_Magic{part}", BaseEnchant.FieldOf(enchant.Type, part));
        }
    }

    // An enchant skill's aura and a shot skill's trail are named after what the skill's template holds.
    private static IEnumerable<ComposedName> Skills()
    {
        foreach (var row in SkillTable.GetList())
        {
            if (Resources.Load<Template>(PlayerSkill.PathOf(row.SkillType, row.Type))?.Build() is not { } skill)
                continue;

            if (skill.Get<Skill_Enchant>() is { } enchant)
                yield return Effect("Effect_{element}_Armed", Skill_Enchant.AuraOf(enchant.Element));
            if (skill.Get<ShotSkill>() is not null)
                yield return Effect("Effect_Trail_{skill}", ShotSkill.TrailOf(row.Type));
        }
    }

    private static IEnumerable<ComposedName> Bows() =>
        [
            .. from charge in EnumNames.Members<E_BOW_CHARGING>()
            where charge is not (E_BOW_CHARGING.NONE or E_BOW_CHARGING.END)
            select Effect("Effect_Charging_{charging}", Bow.ChargeEffectOf(charge)),
            .. from shot in EnumNames.Members<E_BOW_SHOT>()
            where shot is not (E_BOW_SHOT.NONE or E_BOW_SHOT.END)
            select Effect("Effect_Shot_{shot}", Bow.ShotEffectOf(shot)),
            .. from row in BowTable.GetList() select Sound("EFX_Deck_Bow_{grade}", Bow.PreviewSoundOf(row.GradeType)),
            .. from stage in Enumerable.Range(1, BowSkill_Growth.MaxGrowth)
            select Sound("Ingame_Effect_BowGlow{stage}", BowSkill_Growth.GlowSoundOf(stage)),
        ];

    // The pickup sound grows with the amount, one size for each tier of the table.
    private static IEnumerable<ComposedName> Costs() =>
        from cost in (E_COST[])[E_COST.GOLD, E_COST.SOULSTONE]
        from amount in OptionTable.Instance.GetTiers(cost).Prepend(1)
        select SpriteAtlasManager.GetCostClipName(cost, amount) into name
        where name is not null
        select Sound("EFX_SealingStone_Get{cost}{size}", name);

    private static ComposedName Effect(string pattern, string name) => new(pattern, name, IsSound: false);

    private static ComposedName Sound(string pattern, string name) => new(pattern, name, IsSound: true);
}
