/*
 * Makes and starts the burst of pieces that carries a gain to its counter. Kinds holds the picture
 * and sound of each quantity and drives both halves: All registers one template per key, and
 * Launch loads the template of the same name, places it, gives it target, burst and callbacks, and
 * sends it off.
 */
namespace Quorvane.Game.Lobby.Currency;

/// <summary>A handful of coins, stones or sparks that scatters and then flies to its counter.</summary>
public static class RewardFlight
{
    private const string Folder = "Prefabs/Lobby/Particle";

    private static readonly Dictionary<E_LOBBY_COST, (string Art, string? Sound)> Kinds = new()
    {
        [E_LOBBY_COST.NOVA] = ("icons/nova", "EFX_Lobby_Divinity"),
        [E_LOBBY_COST.SOULSTONE] = ("icons/soulstone", "EFX_Lobby_SoulStone"),
        [E_LOBBY_COST.GOLD] = ("icons/gold", "EFX_Lobby_Gold"),
        [E_LOBBY_COST.DIMENSIONSTONE_HIGH] = (
            "atlas/lobby/icon_dimension_stone_high",
            "EFX_Lobby_DimensionStone_Advance"
        ),
        [E_LOBBY_COST.DIMENSIONSTONE] = ("atlas/lobby/icon_dimension_stone_normal", "EFX_Lobby_DimensionStone"),
        [E_LOBBY_COST.STAMINA] = ("icons/stamina", null),
    };

    public static ParticleMove Launch(
        E_LOBBY_COST cost,
        Vector2 from,
        Vector2 to,
        Action onFirstArrival,
        Action onArrival
    )
    {
        // The quantity must have an entry in Kinds, or the lookup throws. Stamina has an entry
        // without a sound, so it plays just the common one below.
        if (Kinds[cost].Sound is { } sound)
            AudioManager.Instance.PlayOneShot(sound);
        AudioManager.Instance.PlayOneShot("EFX_Lobby_MoveJewel");

        // A high dimension stone is rare enough to travel alone.
        var burst = cost == E_LOBBY_COST.DIMENSIONSTONE_HIGH ? new Burst(1) : new Burst(1, 0, 5, 0.1f) { MaxCount = 2 };
        // This path must match the one that All builds from the dictionary key; a quantity added
        // to Kinds gets its template without further work.
        var flight = GameResourceManager.LoadAndCreate<ParticleMove>($"{Folder}/{cost}", BaseScene.Instance.EffectRoot);
        flight.Transform.Position = from;
        flight.Initialize(to, burst, onFirstArrival, onArrival);
        flight.GoToTarget();
        return flight;
    }

    /// <summary>
    /// Build sits in a lambda, so listing the templates loads no sprite yet.
    /// </summary>
    [TemplateFamily]
    private static IEnumerable<Template> All() =>
        Kinds.Select(kind => new Template($"{Folder}/{kind.Key}", () => Build(kind.Value.Art)));

    private static SceneObject Build(string art)
    {
        // No bursts are set here, unlike for the sparks, because the number of pieces depends on
        // the quantity and Launch passes it to Initialize. A piece grows to full size in the first
        // 0.012 of its life, which is 0.12 of a lifetime of 10, and then keeps that size.
        var pieces = new ParticleEmitter
        {
            Sprite = Sprite.Load(art),
            SortingLayer = SortingLayers.Popup,
            SortingOrder = 51,
            PlayOnEnable = false,
            Lifetime = 10,
            Speed = (4, 10),
            Drag = 6,
            Size = (0.7f, 0.95f),
            Rotation = (-20, 20),
            SizeOverLife = Curve.Linear((0, 0.3f), (0.012f, 1), (1, 1)),
        };
        // Sorted at 50, one below the pieces, so that the sparks stay behind them.
        var sparks = new ParticleEmitter
        {
            Sprite = Sprite.Load("fx/spark"),
            SortingLayer = SortingLayers.Popup,
            SortingOrder = 50,
            PlayOnEnable = false,
            Additive = true,
            Color = Theme.Accent,
            Bursts = [new Burst(8, 0, 3, 0.12f)],
            Lifetime = (0.35f, 0.7f),
            Speed = (4, 11),
            Drag = 4,
            Size = (0.4f, 0.9f),
            SizeOverLife = Curve.Between(1, 0),
        };
        var flight = new ParticleMove
        {
            Delay = 0.6f,
            MoveSpeed = 30,
            MoveSpeedCurve = Curve.Linear((0, 0.15f), (0.4f, 0.8f), (1, 1)),
        };
        return Node.Of(pieces).Containing(Node.Of(sparks, "Sparks")).With(flight).Object;
    }
}
