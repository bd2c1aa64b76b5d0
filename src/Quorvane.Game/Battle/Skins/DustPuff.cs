using Quorvane.Game.Shell.Sprites;

namespace Quorvane.Game.Battle.Skins;

/// <summary>A puff that stays behind where it was raised, and returns to the archer's feet once it has settled.</summary>
public sealed class DustPuff(SpriteChangeAnim frames)
{
    private const int FrameCount = 5;

    /// <summary>Trails behind the origin; it belongs at the feet, under the object that turns with the archer.</summary>
    public static SpriteChangeAnim BuildRun() => Build("run", 0.06f);

    /// <summary>Is thrown ahead of the origin.</summary>
    public static SpriteChangeAnim BuildBrake() => Build("brake", 0.07f);

    /// <summary>False while the last puff is still in the air.</summary>
    public bool TryPlay()
    {
        // Being away from home is the flag, so that it also holds for a skin put on in mid-puff.
        var puff = frames.Transform;
        if (puff.Parent is not { } home)
            return false;

        var (position, scale) = (puff.LocalPosition, puff.LocalScale);
        puff.SetParent(null, keepWorld: true);
        frames.Play(0, Settle);
        return true;

        void Settle()
        {
            if (!home.Exists())
            {
                puff.Object.Destroy();
                return;
            }

            puff.SetParent(home, keepWorld: false);
            (puff.LocalPosition, puff.LocalScale, puff.LocalRotation) = (position, scale, 0);
        }
    }

    private static SpriteChangeAnim Build(string name, float interval)
    {
        Sprite?[] sprites =
        [
            .. Enumerable.Range(0, FrameCount).Select(frame => Sprite.Load($"skins/dust/{name}_{frame}")),
            null,
        ];
        var anim = new SpriteChangeAnim { SpriteGroups = [new SpriteGroup(sprites, interval)] };
        Node.Group($"Dust_{name}").With(new SpriteRenderer(), anim);
        return anim;
    }
}
