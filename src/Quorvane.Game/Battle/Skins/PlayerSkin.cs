using Quorvane.Game.Battle.Skins.Rig;

namespace Quorvane.Game.Battle.Skins;

/// <summary>An archer's figure, in battle and in the lobby: its parts, its portrait and the places of bow and arrow.</summary>
public sealed partial class PlayerSkin : Component
{
    /// <summary>Marks the renderers of the body, which afterimages copy.</summary>
    public const string PartTag = "Player";

    /// <summary>The scale at which a skin has the size of its drawings, some 1.7 units from sole to crown.</summary>
    public const float SpawnScale = 2;

    private const string OtherLayer = "OtherPlayer_PVE";

    private readonly ArcherRig rig;

    private PlayerSkin(ArcherRig rig) => this.rig = rig;

    /// <summary>Sorts and colours the whole figure as one, the bow and a nocked arrow included.</summary>
    public DrawGroup Material { get; } = new();

    public AnimationCtrl AnimationCtrl { get; } = new();
    public required Sprite IconSprite { get; init; }
    public Transform WeaponParentTr => rig.Grip;

    /// <summary>The hand that draws the string.</summary>
    public Transform HandTr => rig.StringHand.Transform;

    /// <summary>Where a drawn arrow's nock belongs; its x axis points along the aim.</summary>
    public Transform ArrowSpawnPointTr => rig.Nock;

    public Bow ChangeBow(int bowID, bool isLobby)
    {
        DeleteWeapon();
        var bow = Bow.SpawnBow(BowTable.Require(bowID), WeaponParentTr);
        if (isLobby)
            bow.SetLobbyBow();
        return bow;
    }

    public void DeleteWeapon() => WeaponParentTr.DestroyChildren();

    public void SetPVELayer() => Material.SortingLayer = OtherLayer;

    public void ChangeLook(Look look)
    {
        (rig.Body.Sprite, rig.Face.Sprite) = (look.Body, look.Head);
        (rig.FarLeg.Upper.Sprite, rig.NearLeg.Upper.Sprite) = look.Thighs;
        (rig.FarLeg.Lower.Sprite, rig.NearLeg.Lower.Sprite) = look.Legs;
        (rig.FarArm.Upper.Sprite, rig.NearArm.Upper.Sprite) = look.Shoulders;
        (rig.FarArm.Lower.Sprite, rig.NearArm.Lower.Sprite) = look.Arms;
        (rig.BowHand.Sprite, rig.StringHand.Sprite) = look.Hands;
    }
}
