namespace Quorvane.Game.Battle.Effects;

/// <summary>Fading copies of an archer: a trail while it is sped up, and a blur of side-steps when it dodges.</summary>
public sealed class GhostEffect : Component
{
    private const float EffectDuration = 0.3f;
    private const float EffectInterval = 0.1f;
    private const float EvasionFade = 0.5f;

    private static readonly float[] SideSteps = [0.5f, -0.5f, 0.25f, -0.25f];

    private readonly List<GhostSpriteGroup> ghostGroups = [];
    private INode? figure;
    private Routine? coStartGhost;

    public void Initialize(INode root)
    {
        figure = root;
        ghostGroups.ForEach(group => group.Destroy());
        ghostGroups.Clear();
    }

    public void StartGhost()
    {
        coStartGhost?.Stop();
        coStartGhost = StartRoutine(CoTrail());
    }

    public void EndGhost()
    {
        coStartGhost?.Stop();
        ghostGroups.ForEach(group => group.End());
    }

    public void EvasionEffect() => StartRoutine(CoEvade());

    /// <summary>An idle afterimage, made if need be.</summary>
    public GhostSpriteGroup PopGhostSprites()
    {
        if (ghostGroups.Find(static group => !group.IsActive) is { } idle)
            return idle;

        // Gathered only now, because the bow is put into the figure's hand after the skin is set.
        var parts = figure?.GetAllInChildren<SpriteRenderer>(includeInactive: true) ?? [];
        ghostGroups.Add(
            new GhostSpriteGroup([.. parts.Where(part => part.Object.Tag is Tags.Player or Tags.Bow)], Hue.Blue.Color)
        );
        return ghostGroups[^1];
    }

    private IEnumerator<Wait> CoTrail()
    {
        while (true)
        {
            PopGhostSprites().Start(EffectDuration);
            yield return Wait.Seconds(EffectInterval);
        }
    }

    private IEnumerator<Wait> CoEvade()
    {
        foreach (var step in SideSteps)
        {
            PopGhostSprites().Start(EvasionFade, new Vector2(step, 0), Rng.Cosmetic.Range(0.1f, 1));
            yield return Wait.Seconds(EffectInterval);
        }
    }
}
