/*
 * Builds a rig from a design: it paints the parts, stacks them as siblings and strikes the first
 * pose. The local functions at the end make the renderers, and a drawing the design leaves out
 * stays null from there on. The order matters, since posing reads the head parts and expressions
 * and moves the figure's own node.
 */
using Quorvane.Game.Battle.Skins.Designs;

namespace Quorvane.Game.Battle.Skins.Rig;

internal sealed partial class ArcherRig
{
    /// <summary>A figure of that design at the size of its drawings, at rest, with its feet on the origin.</summary>
    public static ArcherRig Build(SkinDesign design)
    {
        var outfit = design.Outfit;
        var rig = new ArcherRig
        {
            Body = Part($"torsos/{design.Torso}"),
            Face = Part($"faces/{design.Face}"),
            NearArm = Arm(),
            FarArm = Arm(),
            NearLeg = Leg(),
            FarLeg = Leg(),
            StringHand = Part("limbs/hand"),
            BowHand = Part("limbs/hand"),
            halo = Optional("halos", design.Halo),
            farWing = Optional("wings", design.Wings),
            nearWing = Optional("wings", design.Wings),
            cloak = Optional("cloaks", design.Cloak),
            tail = Optional("tails", design.Tail),
            locks = Optional("locks", design.Locks),
            eyes = Optional("expressions", design.Expression),
        };
        // Whatever is listed here moves and tilts as one with the head, and is drawn in this
        // order: face, eyes, then headdress. Headdress names already carry their sheet, so they go
        // to Part as they are.
        rig.headParts = [rig.Face, .. new[] { rig.eyes }.OfType<SpriteRenderer>(), .. design.Headdress.Select(Part)];
        if (rig.eyes?.Sprite is { } open)
            rig.expressions = (
                open,
                design.Paint("expressions/blink"),
                design.Paint("expressions/shut"),
                design.Paint("expressions/joy")
            );

        var inShadow = new Color(0.8f, 0.78f, 0.9f);
        rig.farWing?.Color = rig.FarLeg.Upper.Color = inShadow;

        // Siblings are drawn in this order. The bow hangs under Grip, so it lies over the body and
        // under the bow hand, and the string hand comes last, over the arrow.
        INode?[] backToFront =
        [
            rig.halo,
            rig.farWing,
            rig.cloak,
            rig.nearWing,
            rig.tail,
            rig.locks,
            rig.FarArm.Upper,
            rig.FarArm.Lower,
            rig.FarLeg.Upper,
            rig.FarLeg.Lower,
            rig.NearLeg.Upper,
            rig.NearLeg.Lower,
            rig.Body,
            rig.Grip,
            .. rig.headParts,
            rig.BowHand,
            rig.Nock,
            rig.NearArm.Upper,
            rig.NearArm.Lower,
            rig.StringHand,
        ];
        Node.Of(rig, "Figure").Containing(backToFront.OfType<INode>());
        // Setting the pose arranges the parts, so it waits until the node exists and the
        // expressions are filled in; the eyes take their sprite from those.
        rig.Pose = Poses.Rest;
        return rig;

        SpriteRenderer Part(string art) => SpriteRenderer.Of(design.Paint(art)).Tagged(PlayerSkin.PartTag);
        SpriteRenderer? Optional(string sheet, string? name) => name is null ? null : Part($"{sheet}/{name}");
        // Each call makes new renderers, so the near and the far limb can be placed apart though
        // they share drawings.
        Limb Arm() => new(Part($"limbs/shoulder_{outfit.Shoulder}"), Part($"limbs/arm_{outfit.Arm}"));
        Limb Leg() => new(Part($"limbs/thigh_{outfit.Thigh}"), Part($"limbs/leg_{outfit.Leg}"));
    }
}
