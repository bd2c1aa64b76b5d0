/*
 * Assembles the button's object tree and fills the component's private fields with its parts;
 * Initialize must still run before it shows a skill. The root has the size and takes the press,
 * while BattleButton targets the face, a child without the flash and key cap.
 */
namespace Quorvane.Game.Battle.Controls;

public sealed partial class SkillButton_UI
{
    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var skill = new SkillButton_UI
        {
            frame = Image.Of(FrameArt).PassThrough(),
            icon = Kit.Icon((Sprite?)null, 116),
            shade = Sweep("battle/skill_shade", FillDirection.CounterClockwise),
            outLine = Sweep("battle/skill_ring", FillDirection.Clockwise),
            flash = Kit.Icon("fx/ring", 190).Colored(Color.White.WithAlpha(0)),
            timerText = Kit.Label(size: 62).Named("Seconds").Sized(130, 90),
            keyText = KeyCap.Letter(),
        };
        var face = Node.Rect("Face", skill.frame.Containing(skill.icon, skill.shade, skill.outLine, skill.timerText))
            .With(new FlattenedPanel());
        var button = new BattleButton { TargetTransform = face.Transform };
        button.Pressed += skill.OnClickButton;
        return Image
            .Of(Color.Clear, "SkillButton")
            .Sized(180)
            .Containing(face, skill.flash, KeyCap.Around(skill.keyText).At(0, -86))
            .With(button, skill.shortcut, new LaborObject(), skill)
            .Object;
    }

    /// <summary>
    /// ShowSweep fills the two sweeps with progress and its complement, so at 0.25 the ring covers
    /// a quarter and the shade three quarters.
    /// </summary>
    private static Image Sweep(string art, FillDirection direction)
    {
        var image = Image.Of(art).PassThrough();
        image.FillDirection = direction;
        return image;
    }
}
