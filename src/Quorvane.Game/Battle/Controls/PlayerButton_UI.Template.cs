/*
 * Builds the button panel: two move buttons at the lower left and an empty root at the lower
 * right, under which SpawnSkillButton later puts the skill buttons. It also connects the move
 * buttons' events to the panel's handlers.
 */
namespace Quorvane.Game.Battle.Controls;

public sealed partial class PlayerButton_UI
{
    [Template(TemplatePath)]
    private static SceneObject Build()
    {
        var panel = new PlayerButton_UI
        {
            ButtonMove_L = MoveButton("MoveLeft", "icons/arrow_left", "A", Key.A, Key.Left)
                .CenteredOn(Anchor.BottomLeft, 170, 122),
            ButtonMove_R = MoveButton("MoveRight", "icons/arrow_right", "D", Key.D, Key.Right)
                .CenteredOn(Anchor.BottomLeft, 400, 122),
            objSkillButtonRoot = Node.Rect("Skills").Sized(0).CenteredOn(Anchor.BottomRight, -150, 126),
        };
        panel.ButtonMove_L.Pressed += panel.PointDownToButtonLeft;
        panel.ButtonMove_L.Released += panel.PointerUpToButtonLeft;
        // Runs after the release handler, so the up callback comes before the down callback of a
        // resumed button. With left held, pressing and releasing right makes the archer go left
        // again.
        panel.ButtonMove_L.Released += panel.ResumeHeldButton;
        panel.ButtonMove_R.Pressed += panel.PointDownToButtonRightn;
        panel.ButtonMove_R.Released += panel.PointerUpToButtonRight;
        panel.ButtonMove_R.Released += panel.ResumeHeldButton;
        return Node.Rect("PlayerButton", panel.ButtonMove_L, panel.ButtonMove_R, panel.objSkillButtonRoot)
            .Stretched()
            .With(panel);
    }

    private static BattleButton MoveButton(string name, string icon, string cap, params Key[] keys)
    {
        var face = Image
            .Of(DefaultImage)
            .Stretched()
            .PassThrough()
            .Containing(Kit.Icon(icon, 92).At(0, 10))
            .With(new FlattenedPanel());
        // The clear outer image takes the touches, while the face inside it is what scales and
        // changes sprite. The key cap at -82, half the height of 164, is centered on the lower
        // edge.
        return Image
            .Of(Color.Clear, name)
            .Sized(208, 164)
            .Containing(face, KeyCap.Around(KeyCap.Letter().Showing(cap)).At(0, -82))
            .With(new KeyShortcut(keys))
            .Object.Add(new BattleButton { TargetTransform = face.Transform, TargetImage = face });
    }
}
