/*
 * Encases a unit in ice that breaks apart before it is released. Spawn places the block, turns it
 * to the given side and plays the freezing sound. Dismiss plays the release sound and the breaking
 * clip, and that clip's last event calls Melt, which does the real dismissal.
 */
namespace Quorvane.Game.Battle.States;

/// <summary>The block of ice around a frozen unit. It shatters before it goes back to the pool.</summary>
public sealed class Ice : LaborObject
{
    private const string Forming = "form";
    private const string Breaking = "break";

    private Animator Animator => field ??= this.Require<Animator>();

    public static Ice Spawn(INode parent, int side)
    {
        var ice = BattleEffect.On<Ice>(parent, "Effect_Ice");
        // A side of -1 mirrors the block, and 1 leaves it as drawn.
        ice.Transform.LocalScale = new Vector2(side, 1);
        AudioManager.Instance.PlayOneShot("Ingame_State_Freeze");
        return ice;
    }

    public override void Dismiss()
    {
        AudioManager.Instance.PlayOneShot("Ingame_State_FreezeRelease");
        Animator.Play(Breaking);
    }

    [Template("Prefabs/Effects/INGAME/Effect_Ice")]
    private static SceneObject Build()
    {
        var ice = new Ice();
        var block = Fx.Picture("battle/states/ice");
        var frost = Fx.Rise("fx/snowflake", Color.White, 5, 1.4f, 0.2f, speed: 0.5f).Spinning(90).At(0, 1.2f);
        // Held back until the breaking clip's first event plays them.
        var shards = Fx.Debris("battle/states/shard", Color.White, 14, 0.34f, 6)
            .From(EmitShape.Box(0.9f, 1.5f))
            .Containing(Fx.Ring(FxColors.Frost, 2.8f))
            .Waiting()
            .At(0, 0.9f);
        // Key times are shares of a clip's length. The block swells and fades within 0.12 of 0.85
        // seconds, about 0.1, which leaves some 0.75 for the shards to fly before Melt.
        var animator = new Animator(
            new Clip(Forming, 0.22f).Scale(block, (0, 0.7f, 0.1f), (1, 1, 1, Ease.OutBack)),
            new Clip(Breaking, 0.85f)
                .Scale(block, (0, 1), (0.12f, 1.15f))
                .Alpha(block, (0, 1), (0.12f, 0))
                .Event(0, frost.Stop)
                .Event(0, shards.Play)
                .Event(1, ice.Melt)
        );
        return Node.Group("Ice", Fx.Smoke(Color.White, 6, 0.9f, 3).At(0, 0.2f), block, frost, shards)
            .With(ice, animator);
    }

    private void Melt() => base.Dismiss();
}
