/*
 * Builds the battlefield templates in code. All makes one template for each entry in Sceneries,
 * and its factory calls Build, which puts drawings, floating motes, colliders and marker points
 * under one node that carries the MapManager. Only the drawings and motes depend on the scenery;
 * the solids and points are the same for all, so play does not differ between maps. What stands on
 * the ground is placed by GroundLine, which therefore has to match the drawn ground.
 */
namespace Quorvane.Game.Battle.Map;

public sealed partial class MapManager
{
    /// <summary>The order, among the background, of what is stuck in the ground: only its upper part shows.</summary>
    public const int BuriedOrder = 1;

    /// <summary>
    /// One above BuriedOrder, so the drawn ground covers the foot of whatever is stuck in it.
    /// </summary>
    private const int GroundOrder = BuriedOrder + 1;
    private const float GroundLine = -2.1f;
    /// <summary>
    /// The inner faces of the outer walls. Each wall is 1 wide and centred half a unit further out,
    /// at 9.5, so its face lands on 9.
    /// </summary>
    private const float HalfField = 9;
    private const float Top = 5.4f;
    /// <summary>
    /// Half the width of a backdrop drawing. A layer that sways by 0.35 is scaled by 1 + 0.35 /
    /// 12.8, which makes its half width 13.15, so at full reach its edge is still at 12.8.
    /// </summary>
    private const float HalfDrawing = 12.8f;

    // The ground runs on behind the outer walls and well below the view, so that nothing that overshoots falls for ever.
    private const float HalfGround = 16;
    /// <summary>
    /// From the ground line at -2.1 the solid reaches down to -6.1, past the bottom of the view at
    /// -5.4.
    /// </summary>
    private const float GroundDepth = 4;

    private static readonly Scenery[] Sceneries =
    [
        new(E_MAP_TYPE.Heaven, "heaven", NearSway: 0.35f, "fx/star", Color.Hex(0xfff3c8), MoteRise: 0.15f),
        new(E_MAP_TYPE.Hell, "hell", NearSway: 0.35f, "fx/ember", Color.Hex(0xff9a4a), MoteRise: 0.7f),
        new(E_MAP_TYPE.Hestia, "hunt", NearSway: 0.06f, "fx/dot", Color.Hex(0xc8ff9a), MoteRise: 0.1f),
        // The boss's own hall, on the same ground as the hunt.
        new(E_MAP_TYPE.Hestia, "hestia", NearSway: 0.2f, "fx/ember", Color.Hex(0xffb060), MoteRise: 0.45f)
        {
            Path = "Prefabs/InGame/PVE/Map/Map_Hestia",
        },
    ];

    [TemplateFamily]
    private static IEnumerable<Template> All() =>
        Sceneries.Select(scenery => new Template(scenery.Path, () => Build(scenery)));

    private static SceneObject Build(Scenery scenery)
    {
        // The manager comes first because its required properties hold the same nodes that are
        // then hung into the tree. Spawn points are given for the left side only, and GetSpawnPos
        // mirrors their X for the right. They must lie on GroundLine, since BottomY reads the
        // height of the first one.
        var map = new MapManager
        {
            GroundCol_L = GroundHalf("Ground_L", -1),
            GroundCol_R = GroundHalf("Ground_R", 1),
            WallCol_L = WallAt("Wall_L", -HalfField - 0.5f, height: 3.6f),
            WallCol_R = WallAt("Wall_R", HalfField + 0.5f, height: 3.6f),
            WallCol_Center = WallAt("Wall_Center", 0, height: 0.8f),
            SpawnPoints = [Point("Spawn_0", -5, GroundLine), Point("Spawn_1", -6.5f, GroundLine)],
            TopTr = Point("Top", 0, Top),
            TopRightTr = Point("TopRight", 9.6f, Top),
        };
        return Node.Group(
                "Map",
                Paint(scenery),
                Node.Group(
                    "Solids",
                    map.GroundCol_L,
                    map.GroundCol_R,
                    map.WallCol_L,
                    map.WallCol_R,
                    map.WallCol_Center
                ),
                Node.Group("Points", [.. map.SpawnPoints, map.TopTr, map.TopRightTr])
            )
            .With(map);
    }

    private static SceneObject Paint(Scenery scenery)
    {
        // The flipped copies are reflections in the edges of the view at 5.4 and -5.4. The sky,
        // centred on 0, is repeated at 10.8; the ground, placed at -2.1, is repeated at -10.8 +
        // 2.1 = -8.7. Changing Top or GroundLine moves them along.
        return Node.Group(
            "Scenery",
            Node.Group(
                    "Backdrop",
                    // The drawings end with the view; mirrored copies above and below keep a shake from showing the edge.
                    Piece("sky").At(0, 2 * Top).Scaled(1, -1),
                    Piece("ground").At(0, -2 * Top - GroundLine).Scaled(1, -1),
                    Piece("sky"),
                    Drifting("far", 0.15f, 40),
                    Drifting("clouds", 0.8f, 50),
                    Drifting("mid", 0.25f, 32),
                    Drifting("near", scenery.NearSway, 24)
                )
                .With(new FlattenedLayers { SortingLayer = WorldLayers.Background, IsOpaque = true }),
            Motes(scenery),
            Piece("ground", GroundOrder).At(0, GroundLine),
            Piece("pillar", GroundOrder).At(-HalfField, GroundLine),
            Piece("pillar", GroundOrder).At(HalfField, GroundLine).Scaled(-1, 1),
            Piece("wall", GroundOrder).At(0, GroundLine),
            Piece("ornament", GroundOrder).At(0, -0.7f).With(new Sway { Reach = new(0, 0.08f) })
        );

        SpriteRenderer Piece(string name, int order = 0)
        {
            // The default order 0 keeps the backdrop behind buried things at 1 and the ground
            // pieces at 2, all within the same sorting layer.
            var piece = SpriteRenderer.Of($"maps/{scenery.Folder}/{name}", order);
            piece.SortingLayer = WorldLayers.Background;
            return piece;
        }

        // Stretched by its reach, so that its edge stays outside the widest view.
        SpriteRenderer Drifting(string name, float reach, float period) =>
            Piece(name).Scaled(1 + reach / HalfDrawing, 1).With(new Sway { Reach = new(reach, 0), Period = period });
    }

    /// <summary>
    /// With 4 motes a second that live 4 to 6 seconds, some 16 to 24 are in the air at once.
    /// MoteRise is the top speed and half of it the lowest.
    /// </summary>
    private static ParticleEmitter Motes(Scenery scenery) =>
        Node.Of(
            new ParticleEmitter
            {
                Sprite = Sprite.Load(scenery.Mote),
                Color = scenery.MoteColor.WithAlpha(0.7f),
                Additive = true,
                Looping = true,
                Prewarm = true,
                Duration = 6,
                Rate = 4,
                Lifetime = (4, 6),
                Shape = EmitShape.Box(22, 5),
                Speed = (scenery.MoteRise / 2, scenery.MoteRise),
                Direction = (60, 120),
                Size = (0.06f, 0.16f),
                ColorOverLife = Gradient.FadeInOut,
                SortingLayer = WorldLayers.Background,
            },
            "Motes"
        );

    /// <summary>
    /// A direction of -1 centres the half on -8, so it spans -16 to 0 and meets the other half in
    /// the middle. The box hangs below its node, so the node's own height is the surface, which
    /// GroundEndPos relies on. The Ground component has no owner until SetGround runs.
    /// </summary>
    private static BoxCollider GroundHalf(string name, int direction) =>
        Node.Of(
                new BoxCollider
                {
                    Size = new(HalfGround, GroundDepth),
                    Offset = new(0, -GroundDepth / 2),
                    IsGround = true,
                },
                name
            )
            .At(direction * HalfGround / 2, GroundLine)
            .With(new Ground(), new Body())
            .Tagged(Tags.Ground)
            .OnLayer(Layers.Ground);

    /// <summary>
    /// The box is raised by half its height, so its foot rests on the ground line: an outer wall
    /// tops out at 1.5, the middle one at -1.3. Walls share the ground's layer, so a contact mask
    /// that names Ground takes in walls too; the tag tells them apart.
    /// </summary>
    private static BoxCollider WallAt(string name, float x, float height) =>
        Node.Of(new BoxCollider { Size = new(1, height), Offset = new(0, height / 2) }, name)
            .At(x, GroundLine)
            .With(new Wall(), new Body())
            .Tagged(Tags.Wall)
            .OnLayer(Layers.Ground);

    private static Transform Point(string name, float x, float y) => Node.Group(name).At(x, y).Transform;

    /// <summary>How a battlefield looks: its folder of drawings, and what floats in its air.</summary>
    private sealed record Scenery(
        E_MAP_TYPE Type,
        string Folder,
        float NearSway,
        string Mote,
        Color MoteColor,
        float MoteRise
    )
    {
        /// <summary>
        /// Built from Type, not Folder, so two sceneries of one type would get the same path. That
        /// is why the second Hestia entry sets its own.
        /// </summary>
        public string Path { get; init; } = $"Prefabs/InGame/Map/Map_{Type}";
    }
}
