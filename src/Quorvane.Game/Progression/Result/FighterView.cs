namespace Quorvane.Game.Progression.Result;

/// <summary>A fighter as it stands on the field now, seen close up by a camera of its own.</summary>
public sealed class FighterView : Component
{
    private Camera camera = null!;
    private FollowTransform follow = null!;

    /// <param name="size">The side of the picture.</param>
    /// <param name="span">The height that it shows, in world units.</param>
    public static FighterView Of(string name, int size, float span)
    {
        var view = new FighterView
        {
            camera = new Camera
            {
                Size = span / 2,
                Target = new RenderTexture(size, size),
                Enabled = false,
            },
            follow = new FollowTransform(),
        };
        return Node.Rect(
                name,
                Kit.Glow(Theme.Line, size * 1.2f),
                Node.Of(new Image { Texture = view.camera.Target }, "Picture").Stretched().PassThrough(),
                Node.Of(view.camera).With(view.follow)
            )
            .Sized(size)
            .Add(view);
    }

    public void Watch(BaseUnit unit, bool isMirrored)
    {
        (camera.Mask, camera.Mirrored, camera.Enabled) = (LayerMask.Of(unit.Object.Layer), isMirrored, true);
        follow.Initialize(unit.CamPoint);
    }

    protected override void OnDestroy() => camera.Target?.Dispose();
}
