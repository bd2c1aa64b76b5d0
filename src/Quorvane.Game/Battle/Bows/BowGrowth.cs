namespace Quorvane.Game.Battle.Bows;

/// <summary>The bow that grows during a match.</summary>
public sealed class BowGrowth : Bow
{
    /// <summary>The lobby shows it fully grown.</summary>
    public override void SetLobbyBow() => Visual.Limbs.Sprite = Visual.Look.GrowthStages[^1];
}
