/*
 * Builds and drives the ring of glowing seals for the kinds of stone other than NORMAL. A template
 * is registered for each such kind, with more pairs of seals the higher its tier. Sealed_Stone_UI
 * spawns the frame inside its own root and passes on the call that makes the seals fall or puts
 * them back.
 */
namespace Quorvane.Game.Progression.Monolith;

/// <summary>The arch of seals that hovers around a better stone, and falls with it.</summary>
public sealed class Sealed_Stone_Frame : Labor
{
    private const int Tiers = 4;

    private FallingPiece[] objFrames = [];

    public static string PathOf(E_SEALED_STONE type) => $"Prefabs/Lobby/SealedStone/Sealed_Stone_Frame_{type}";

    public override void Initialize() { }

    /// <summary>
    /// Puts fallen seals back in place, so the frame is whole when it is let go.
    /// </summary>
    public override void Release() => SetActivePiece(false);

    public void SetActivePiece(bool on) => Array.ForEach(objFrames, on ? seal => seal.Fall() : seal => seal.Restore());

    [TemplateFamily]
    private static IEnumerable<Template> All() =>
        from type in EnumNames.Members<E_SEALED_STONE>()
        where type != E_SEALED_STONE.NORMAL
        select new Template(PathOf(type), () => Build(TierOf(type)));

    /// <summary>
    /// Counts in runs of four from BOW_1, so it rests on the order of the enum: BOW_1 gives tier 0,
    /// and the value five above it gives 5 % 4 = 1.
    /// </summary>
    private static E_GRADE_TYPE TierOf(E_SEALED_STONE type) =>
        type == E_SEALED_STONE.HIGH ? E_GRADE_TYPE.LEGENDARY : (E_GRADE_TYPE)((type - E_SEALED_STONE.BOW_1) % Tiers);

    private static SceneObject Build(E_GRADE_TYPE tier)
    {
        // The angles spread evenly about 8 degrees: one pair stands at 8, four pairs at -23.5,
        // -2.5, 18.5 and 39.5.
        var pairs = 1 + (int)tier;
        FallingPiece[] seals =
        [
            .. from pair in Enumerable.Range(0, pairs)
            from side in (int[])[-1, 1]
            select Seal(Hue.Of(tier), side, degrees: 8 + 21 * (pair - (pairs - 1) / 2f), phase: pair * 0.2f),
        ];
        return Node.Rect("Frame", seals).With(new Sealed_Stone_Frame { objFrames = seals });
    }

    private static FallingPiece Seal(Hue hue, int side, float degrees, float phase)
    {
        var place = Mathx.Direction(degrees) * 162;
        // The sway moves this inner node and the fall moves the outer one, so neither overwrites
        // the other.
        var seal = Node.Rect("Hover", Kit.Glow(hue.Color, 84), Kit.Icon(hue.Paint("monolith/seal"), 44))
            .With(new Sway { Reach = new Vector2(0, 4), Phase = phase });
        return FallingPiece.Of(Node.Rect("Seal", seal).At(side * place.X, place.Y).Rotated(side * degrees / 3));
    }
}
