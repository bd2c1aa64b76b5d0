namespace Quorvane.Game.Data.Cards;

/// <summary>A number on a card that grows with the card's level, and how it applies.</summary>
public readonly record struct CardTrait(E_OPERATION_TYPE Type, float Value, float Upgrade)
{
    public float At(int level) => GameOperationManager.GetCardTotalUpgradeValue(Value, Upgrade, level);

    public float Apply(float quantity, int level) => GameOperationManager.GetOperation(quantity, Type, At(level));
}
