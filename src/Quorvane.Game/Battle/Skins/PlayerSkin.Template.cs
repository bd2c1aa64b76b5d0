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
        var body = Node.Group("Body", rig).Scaled(1 / SpawnScale);
        return Node.Group("Skin", body)
            .With(skin.Material, new Animator(ArcherClips.For(rig, skin.AnimationCtrl)), skin.AnimationCtrl, skin);
    }
}
