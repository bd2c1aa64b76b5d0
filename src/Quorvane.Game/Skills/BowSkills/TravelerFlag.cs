/*
 * Shows the eye that Traveler_BowSkill places, either as a touchable flag or as a mere sign over
 * the archer. Create sets up a copy of the template from Build and opens it. A touch changes
 * nothing here: it calls the skill on all clients, and the skill closes this eye and creates the
 * next. Show keeps the collider and isActive in step with the state played.
 */
namespace Quorvane.Game.Skills.BowSkills;

/// <summary>The scout's eye: on its post it waits to be touched, and without one it hovers over the archer.</summary>
public sealed class TravelerFlag : LaborObject
{
    private const string EYE_PATH = "Prefabs/InGame/Etc/effect_scout_eye";
    private const string OpenState = "open";
    private const string CloseState = "close";
    private const float EyeHeight = 1.5f;
    private const float LingerTime = 3;

    private Traveler_BowSkill skill = null!;
    private SceneObject post = null!;
    private ParticleEmitter popParticle = null!;
    private ParticleEmitter idleParticle = null!;
    private bool isActive;

    /// <summary>It stands on the ground and reacts to a touch.</summary>
    public bool IsTouch { get; private set; }

    public static TravelerFlag Create(Traveler_BowSkill skill, INode parent, Vector2 localPosition, bool isTouch)
    {
        var flag = GameResourceManager.LoadAndCreate<TravelerFlag>(EYE_PATH, parent);

        // A copy that has hovered may have taken on the archer's layer, on which arrows would meet it.
        flag.SetLayerRecursively(Layers.Default);
        (flag.skill, flag.IsTouch, flag.Transform.LocalPosition) = (skill, isTouch, localPosition);
        flag.post.SetActive(isTouch);
        // Comes last, because Show reads IsTouch to decide whether the collider is on.
        flag.Open();
        return flag;
    }

    public void Open()
    {
        idleParticle.Play();
        Show(OpenState);
    }

    public void Close()
    {
        idleParticle.Stop();
        Show(CloseState);
        // Touch ends at once in Show, but the object stays for 3 seconds so that the closing clip
        // and the particles can play out.
        this.After(Wait.Seconds(LingerTime), Dismiss);
    }

    public void TouchFlag() => skill.View.Call(nameof(Traveler_BowSkill.TouchFlag_RPC), CallTarget.All);

    protected override void OnContactEnter(Collider other)
    {
        // Reports only this client's own player or an AI; other units and the remote player are
        // ignored. isActive also drops a contact that comes after closing.
        if (
            isActive
            && BaseEnchant.GetUnit(other) is PlayerMgr player
            && (player.IsMine || player.IsAI || player.IsDisconnenctAI)
        )
            TouchFlag();
    }

    private void Show(string state)
    {
        // The hovering eye never gets a collider, even when open, since IsTouch is false for it.
        this.Require<Collider>().Enabled = isActive = IsTouch && state == OpenState;
        popParticle.Play();
        this.Require<Animator>().Play(state, 0);
    }

    [Template(EYE_PATH)]
    private static SceneObject Build()
    {
        var amber = BowSkillEffects.Amber;
        var post = Fx.Picture(BowSkillEffects.Art("post")).Behind();
        var eye = Fx.Picture(BowSkillEffects.Art("eye"), 1).Behind().At(0, EyeHeight);
        var flag = new TravelerFlag
        {
            post = post.Object,
            popParticle = Fx.Burst("fx/star", amber, 9, 0.3f, 5).Containing(Fx.Ring(amber, 1.8f)).Waiting(),
            idleParticle = Fx.Aura(amber.WithAlpha(0.7f), 1.7f).Glowing(false).Behind().Waiting(),
        };
        // Key times are fractions of the clip: the idle blink is narrowest at 0.94 of 2.4 seconds,
        // about 2.26. On closing, the eye is shut halfway through, before the post has sunk.
        var animator = new Animator(
            new Clip(OpenState, 0.45f)
                .Scale(post, (0, 1, 0), (0.6f, 1, 1, Ease.OutBack))
                .Scale(eye, (0, 0, 0), (0.4f, 1, 0), (1, 1, 1, Ease.OutBack))
                .Then("idle"),
            new Clip("idle", 2.4f)
                .Looping()
                .Offset(eye, (0, 0, 0), (0.5f, 0, 0.1f), (1, 0, 0))
                .Scale(eye, (0, 1, 1), (0.88f, 1, 1), (0.94f, 1, 0.15f), (1, 1, 1)),
            new Clip(CloseState, 0.3f).Scale(eye, (0, 1, 1), (0.5f, 1.2f, 0)).Scale(post, (0, 1, 1), (1, 1, 0))
        );
        // Half the height as offset puts the box's foot at 0 and its top at 1.8, above the eye at
        // 1.5.
        var reach = new BoxCollider { Size = new Vector2(0.6f, 1.8f), Offset = new Vector2(0, 0.9f) };
        return Node.Group("Eye", flag.idleParticle.At(0, EyeHeight), post, eye, flag.popParticle.At(0, EyeHeight))
            .With(flag, animator, reach);
    }
}
