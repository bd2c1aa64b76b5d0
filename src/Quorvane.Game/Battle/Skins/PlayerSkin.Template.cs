/*
 * Turns skin designs into templates and templates into figures. All lists each design under the
 * path that PathOf gives for its number and camp, and Load looks it up by the same path, so both
 * must keep going through PathOf. A template's builder makes the rig first, then the skin around
 * it, then the clips that drive both.
 */
using Quorvane.Game.Battle.Skins.Designs;
using Quorvane.Game.Battle.Skins.Rig;

namespace Quorvane.Game.Battle.Skins;

public sealed partial class PlayerSkin
{
    /// <summary>The template of a skin: an <see cref="E_SKIN"/>, or for the hunt's camp an <see cref="E_HUNT_TYPE"/>.</summary>
    public static Template Load(int skinType, E_CAMP camp) => Template.Load(PathOf(skinType, camp));

    /// <summary>A skin at its full size, standing on the parent's origin and facing right.</summary>
    public static PlayerSkin Spawn(int skinType, E_CAMP camp, INode? parent) =>
        Load(skinType, camp).Build().Scaled(SpawnScale).Spawn(parent).Require<PlayerSkin>();

    /// <summary>
    /// The hunt is asked first, so a hunt type that shares its number with DISCONNECTED keeps its
    /// own path. The disconnected path leaves the camp out: one template, listed under NONE, serves
    /// the other camps too.
    /// </summary>
    private static string PathOf(int skinType, E_CAMP camp) =>
        camp == E_CAMP.HUNT ? $"Prefabs/Skins/{camp}/Skin_{(E_HUNT_TYPE)skinType}"
        : (E_SKIN)skinType == E_SKIN.DISCONNECTED ? "Prefabs/Skins/Skin_Disconnect"
        : $"Prefabs/Skins/{camp}/Skin_{(E_SKIN)skinType}";

    [TemplateFamily]
    private static IEnumerable<Template> All() =>
        [
            .. AngelDesigns.All.Select(skin => Of((int)skin.Key, E_CAMP.ANGEL, skin.Value)),
            .. DevilDesigns.All.Select(skin => Of((int)skin.Key, E_CAMP.DEVIL, skin.Value)),
            .. HuntDesigns.All.Select(skin => Of((int)skin.Key, E_CAMP.HUNT, skin.Value)),
            Of((int)E_SKIN.DISCONNECTED, E_CAMP.NONE, SkinDesign.Husk),
        ];

    private static Template Of(int skinType, E_CAMP camp, SkinDesign design) =>
        new(PathOf(skinType, camp), () => Build(design));

    private static SceneObject Build(SkinDesign design)
    {
        var rig = ArcherRig.Build(design);
        var skin = new PlayerSkin(rig) { IconSprite = design.Portrait };
        // Spawn scales the root by 2 and this half cancels it, so the drawings come out at scale
        // 1, and the sparkles inside the body with them.
        var body = Node.Group("Body", rig).Scaled(1 / SpawnScale);
        if (design.Sparkles)
            body.Containing(Sparkles(Color.Hex(design.Colors.Gem)));
        // The clips write to this rig's pose and report to this skin's AnimationCtrl, so they
        // cannot be shared between figures.
        return Node.Group("Skin", body)
            .With(skin.Material, new Animator(ArcherClips.For(rig, skin.AnimationCtrl)), skin.AnimationCtrl, skin);
    }

    private static ParticleEmitter Sparkles(Color color) =>
        Node.Of(
                new ParticleEmitter
                {
                    Sprite = Sprite.Load("fx/spark"),
                    Color = color,
                    Looping = true,
                    Rate = 6,
                    Shape = EmitShape.Ring(0.7f, 1.2f),
                    Lifetime = (0.8f, 1.4f),
                    Direction = 90,
                    Speed = (0.1f, 0.3f),
                    Size = (0.14f, 0.3f),
                    SizeOverLife = Curve.Smooth((0, 0), (0.3f, 1), (1, 0)),
                },
                "Sparkles"
            )
            .At(-0.1f, 0.9f);
}
