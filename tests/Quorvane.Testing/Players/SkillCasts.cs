namespace Quorvane.Testing.Players;

/// <summary>Puts a list of skills through real duels, a deck of them to a match.</summary>
public static class SkillCasts
{
    private const int DeckSize = 5;

    extension(TestWorld world)
    {
        /// <summary>Hands each skill to the master and then to the guest, each time on a cleared field.</summary>
        public void CastEach(IEnumerable<E_Skill_ID> skills, Action<SkillCast> use)
        {
            foreach (var deck in skills.Chunk(DeckSize))
            {
                var casts = world.DuelWith(deck);
                foreach (var cast in casts)
                {
                    Try(cast, "master", use);
                    Try(cast with { Caster = cast.Target, Target = cast.Caster }, "guest", use);
                }

                casts[0].Caster.Kill();
                casts[0].Target.Kill();
            }
        }

        /// <summary>A duel in which both have these skills, five at most, and each of them in the master's hands.</summary>
        public SkillCast[] DuelWith(params E_Skill_ID[] skills)
        {
            int[] deck = [.. skills.Select(IdOf)];
            var (master, guest) = world.Duel(Duelist.Angel with { Deck = deck }, Duelist.Devil with { Deck = deck });
            return [.. skills.Select((skill, index) => new SkillCast(world, master, guest, skill, index + 1))];
        }
    }

    // The tables are loaded inside the clients, and a deck is needed before there is one.
    private static int IdOf(E_Skill_ID skill) =>
        File.ReadLines(Path.Combine(new RuntimeOptions().ContentFolder, "db", "SkillTable.csv"))
            .Select(line => line.Split(','))
            .Where(cells => cells[1] == skill.ToString())
            .Select(cells => int.Parse(cells[0], System.Globalization.CultureInfo.InvariantCulture))
            .Single();

    private static void Try(SkillCast cast, string role, Action<SkillCast> use)
    {
        try
        {
            use(cast.Reset());
        }
        catch (Exception failure)
        {
            throw new InvalidOperationException($"{cast.Id}, cast by the {role}: {failure.Message}", failure);
        }
    }
}
