namespace Quorvane.Game.Battle.Effects;

/// <summary>A particle on its flight to a target; the positions are the world's.</summary>
public sealed class ParticleInfo(Particle particle, Vector2 startPos)
{
    public Particle Particle => particle;
    public Vector2 StartPos { get; } = startPos;
    public Vector2 CurrentPos { get; private set; } = startPos;

    public void SetPos(Vector2 position) => CurrentPos = position;

    public bool IsArrive(Vector2 targetPos) => CurrentPos == targetPos;
}
