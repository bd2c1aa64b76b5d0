namespace Quorvane.Game.Battle.Map;

/// <summary>Tints the sprites and particles below it, such as dust, with the colour of the battlefield.</summary>
public sealed class MapColorApplier : Component
{
    private IColored[] tinted = [];

    protected override void OnCreate() =>
        tinted = [.. this.GetAllInChildren<SpriteRenderer>(), .. this.GetAllInChildren<ParticleEmitter>()];

    protected override void OnEnable()
    {
        if (InGameScene.InstanceInGame is not { } scene)
            return;

        var color = OptionTable.Instance.ColorDB.GetMapColor(scene.MapType);
        foreach (var each in tinted)
            each.Color = color;
    }
}
