/*
 * Builds the stone twice over: as one whole picture with its cracks on top, and as nine cut-outs
 * that together show the same picture. The cut-outs stay hidden until SetActivePiece swaps them
 * in, so the break shows no jump. All the pictures are listed in faces, which lets Initialize give
 * them one sprite in a single pass.
 */
namespace Quorvane.Game.Progression.Monolith;

public sealed partial class Sealed_Stone_UI
{
    /// <summary>Where every stone's picture has the foot of its plinth.</summary>
    public const float FootY = -112;

    private const float PictureSize = 256;
    private const int CrackCount = 6;
    private const int PieceCount = 9;

    /// <summary>The whole picture first, then its copy in each piece.</summary>
    private readonly List<Image> faces = [];

    private readonly Image innerLight = Kit.Rays(Theme.Accent, 420);
    private Image[] cracks = [];
    private FallingPiece[] listObjPiece = [];
    private SceneObject objRoot = null!;
    private SceneObject objSealedStone = null!;
    private SceneObject objSealedStonePieces = null!;

    [Template(Path)]
    private static SceneObject Build()
    {
        var stone = new Sealed_Stone_UI();
        stone.cracks = [.. Enumerable.Range(1, CrackCount).Select(Crack)];
        // Has to run before the pieces are made: the rest of the class takes faces[0] for the
        // whole picture and flashes it at a blow.
        stone.objSealedStone = Node.Rect("Whole", stone.NewFace()).Containing(stone.cracks);
        stone.listObjPiece = [.. Enumerable.Range(1, PieceCount).Select(stone.NewPiece)];
        stone.objSealedStonePieces = Node.Rect("Pieces", stone.listObjPiece).Hidden();
        // The landing animates this root, while the popup scales and shakes the node around it, so
        // the two don't compete.
        stone.objRoot = Node.Rect("Root", stone.innerLight, stone.objSealedStone, stone.objSealedStonePieces);
        return Node.Rect("Stone", stone.objRoot).With(stone);
    }

    private static Image Crack(int number) => Image.Of($"monolith/cracks/crack_{number}").PassThrough().Hidden();

    private Image NewFace()
    {
        faces.Add(Kit.Icon((Sprite?)null, PictureSize));
        return faces[^1];
    }

    // Every kind of stone is cut by the same stencils, whose pivots mark the middle of the picture.
    private FallingPiece NewPiece(int number)
    {
        var stencil = Sprite.Load($"monolith/stencils/piece_{number}");
        // How far the piece's centre lies from the picture's. A stencil 80 wide with its pivot at
        // 0.25 gives (0.5 - 0.25) * 80 = 20: the piece stands at 20 and its face at -20, which
        // brings the picture back to the middle.
        var middle = (Anchor.Center - stencil.Pivot) * stencil.Size;
        var piece = Node.Rect("Piece", NewFace().At(-middle.X, -middle.Y))
            .Sized(stencil.Size.X, stencil.Size.Y)
            .At(middle.X, middle.Y);
        return FallingPiece.Of(
            piece.With(
                new CutOut
                {
                    Area = piece.Rect,
                    Shape = stencil,
                    KeepsShape = true,
                }
            )
        );
    }
}
