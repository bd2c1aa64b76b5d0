using Quorvane.Testing.Players;

namespace Quorvane.Tools.Gallery.Series;

/// <summary>Sets the stage for the pictures of skills.</summary>
internal static class SkillStrips
{
    private const int DeckSize = 5;

    /// <summary>Hands each skill to the angel of a duel, on a cleared field.</summary>
    public static void Shoot(Studio studio, IEnumerable<E_Skill_ID> skills, Action<SkillCast> shoot)
    {
        foreach (var deck in skills.Chunk(DeckSize))
        {
            var casts = studio.World.DuelWith(deck);
            foreach (var cast in casts)
                shoot(cast.Reset());
            casts[0].Caster.Kill();
            casts[0].Target.Kill();
        }
    }
}
