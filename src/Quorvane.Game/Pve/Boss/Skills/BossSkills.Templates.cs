/*
 * Registers builders for the boss's skills, projectiles and effects under the paths and names by
 * which they are loaded. A skill's template sets its cooldown, aim, conditions and projectile
 * data, and names its projectile by enum value; BaseBossSkill turns that value into the same path
 * that Path gives here. Projectile templates supply only the look, collider and ground mark, so
 * two skills can share the fireball yet differ in damage and flight. Nothing is built until a
 * template's function is called.
 */
using Quorvane.Game.Pve.Judges;
using Quorvane.Game.Skills.Fields;
using static Quorvane.Game.Pve.Boss.Skills.E_BOSS_SKILL_ID;

namespace Quorvane.Game.Pve.Boss.Skills;

/// <summary>The boss's five skills, the three things that she throws, and the fire that they leave.</summary>
internal static class BossSkillTemplates
{
    /// <summary>
    /// Names both the entry in Effects and the BombPref of the explosion skill, so the two cannot
    /// drift apart.
    /// </summary>
    public const string ExplosionEffect = "Effect_Boss_Explosion";

    /// <summary>
    /// Sizes the bomb's ground mark, the drawn explosion and its blast area together, so that the
    /// warning keeps matching the blast.
    /// </summary>
    private const float BlastRadius = 1.3f;
    private const string FireField = "Effect_FIRE_Magic";

    private static Color Ember => Color.Hex(0xff6a2a);
    private static Color Gold => Color.Hex(0xffd070);

    /// <summary>
    /// Each animation key equals the numeric value of its skill's enum member, 0 to 4, but is
    /// written by hand, so reordering the enum does not change it.
    /// </summary>
    [TemplateFamily]
    private static IEnumerable<Template> Skills() =>
        [
            Skill(
                FIREBALL,
                Throw(E_PLAYER_DETECT_TYPE.NEAR, E_BOSS_PROJECTILE.Fireball, key: 0, cooldown: 6, damage: 32)
            ),
            Skill(FIRE_RAIN, Rain),
            Skill(
                FIREBALL_DOUBLE,
                Throw(E_PLAYER_DETECT_TYPE.ALL, E_BOSS_PROJECTILE.Fireball, key: 2, cooldown: 11, damage: 28)
            ),
            Skill(FIRE_EXPLOSION, Explosion),
            Skill(FIRE_BREATH, Breath),
        ];

    /// <summary>
    /// The last argument is the width of the ground mark. For the bomb it is 2 * 1.3 = 2.6, the
    /// full diameter of the blast.
    /// </summary>
    [TemplateFamily]
    private static IEnumerable<Template> Projectiles() =>
        [
            new(Path(E_BOSS_PROJECTILE.Fireball), () => Ball("Fireball", 1, FxColors.Fire, 1.2f)),
            new(Path(E_BOSS_PROJECTILE.FireBomb), () => Ball("FireBomb", 1.5f, Ember, 2 * BlastRadius)),
            new(Path(E_BOSS_PROJECTILE.FireBreath), BreathFlame),
        ];

    /// <summary>
    /// The explosion has a further builder for its blast area, given the same radius and the same
    /// half-radius offset, 0.65, as the drawn ball. The crush entry has only its visuals.
    /// </summary>
    [TemplateFamily]
    private static EffectTable Effects() =>
        new()
        {
            {
                BossProjectile.CrushEffect,
                () =>
                    [
                        Fx.Flash(FxColors.Fire, 2.4f, 0.3f),
                        Fx.Pop("fx/shock_wave", Gold, 2.4f, 0.4f).Flattened(),
                        Fx.Burst("fx/flame", Color.White, 8, 0.5f, 4).Spinning(90),
                        Fx.Sparks(FxColors.Spark, 10, 8),
                        Fx.Smoke(Color.Hex(0x4a3a55), 4, 0.7f),
                    ]
            },
            {
                ExplosionEffect,
                () =>
                    [
                        Fx.Pop("fx/shock_wave", FxColors.Fire, BlastRadius * 3.4f, 0.5f).Flattened(),
                        Node.Group("Ball", Blasts.Fireball(BlastRadius)).At(0, BlastRadius / 2),
                        Fx.Rise("fx/fire", Color.White, 24, BlastRadius * 1.8f, 0.9f, speed: 1.4f).Lasting(1.6f),
                    ],
                () => Blasts.Area(BlastRadius, new(Strength: 0.25f), BlastRadius / 2)
            },
        };

    /// <summary>
    /// The enum member's name becomes part of the path, as in
    /// "Prefabs/InGame/PVE/Skills/Projectiles/FireBomb". A new member therefore needs an entry in
    /// Projectiles before a skill can load it.
    /// </summary>
    private static string Path(E_BOSS_PROJECTILE type) => string.Format(BaseBossSkill.PATH_BOSS_PROJECTILE, type);

    private static Template Skill(E_BOSS_SKILL_ID id, Func<E_BOSS_SKILL_ID, BaseBossSkill> make) =>
        new(
            string.Format(BaseBoss.PATH_SKILLS, id),
            () =>
            {
                // Made inside the builder, so each object built gets its own skill and emitters
                // instead of sharing one set.
                var skill = make(id);
                // The skill only refers to its emitters; they join the scene by becoming children
                // of its node. A skill type that matches neither arm gets a node without children,
                // so a new type with emitters needs an arm of its own.
                var particles = skill switch
                {
                    ThrowObject_BossSkill thrower => [thrower.PrepareParticle, thrower.ShotParticle],
                    FireRain_BossSkill rain => new INode[] { rain.EffectParticle },
                    _ => [],
                };
                return Node.Group($"BossSkill_{id}", particles).With(new NetView(), skill);
            }
        );

    /// <summary>
    /// Returns a function instead of a skill, so that the list in Skills fixes the numbers while
    /// Skill supplies the id, which is thus written only once.
    /// </summary>
    private static Func<E_BOSS_SKILL_ID, BaseBossSkill> Throw(
        E_PLAYER_DETECT_TYPE aim,
        E_BOSS_PROJECTILE projectile,
        int key,
        float cooldown,
        int damage
    ) =>
        id => new ThrowObject_BossSkill
        {
            Id = id,
            AnimationKey = key,
            CoolDown = cooldown,
            DetectType = aim,
            ProjectileType = projectile,
            ProjectileData = Lob(damage, speed: 9),
            PrepareParticle = Windup(0.9f),
            ShotParticle = Release(1.4f),
        };

    private static BaseBossSkill Explosion(E_BOSS_SKILL_ID id) =>
        new SpawnExplosionProjectile_BossSkill
        {
            Id = id,
            AnimationKey = 3,
            CoolDown = 14,
            DetectType = E_PLAYER_DETECT_TYPE.FAR,
            ProjectileType = E_BOSS_PROJECTILE.FireBomb,
            ProjectileData = Lob(24, speed: 7),
            BombPref = ExplosionEffect,
            PrepareParticle = Windup(1.4f),
            ShotParticle = Release(2),
        };

    /// <summary>
    /// Usable only at 80% of her HP or less: 800 of 1000 gives 0.8 and passes, 810 does not. If she
    /// has no special_1 bone, BaseBossSkill.Initialize falls back to her HitPoint.
    /// </summary>
    private static BaseBossSkill Breath(E_BOSS_SKILL_ID id) =>
        new SpawnFireProjectile_BossSkill
        {
            Id = id,
            AnimationKey = 4,
            CoolDown = 16,
            TargetBoneType = E_UNIT_BONE.special_1,
            DetectType = E_PLAYER_DETECT_TYPE.NEAR,
            ProjectileType = E_BOSS_PROJECTILE.FireBreath,
            ProjectileData = new ProjectileData(E_PROJECTILE_MOVE_TYPE.DIRECT, 36, 0.1f, 1.5f, 8, -1, 0, false),
            FirePref = FireField,
            ActivationConditions = [new(E_SKILL_ACTIVATION_CONDITION.RATIO_HP_LOW, 0.8f)],
            PrepareParticle = Windup(0.7f),
            ShotParticle = Release(1.2f),
        };

    /// <summary>
    /// Uses the same Fireball template as the throws, but with DIRECT movement instead of ARCH. The
    /// HP limit is inclusive, so 600 of 1000 already allows it.
    /// </summary>
    private static BaseBossSkill Rain(E_BOSS_SKILL_ID id) =>
        new FireRain_BossSkill
        {
            Id = id,
            AnimationKey = 1,
            CoolDown = 24,
            ProjectileType = E_BOSS_PROJECTILE.Fireball,
            ProjectileData = new ProjectileData(E_PROJECTILE_MOVE_TYPE.DIRECT, 24, 0.1f, 1.5f, 8, 1, 0, false),
            ActivationConditions = [new(E_SKILL_ACTIVATION_CONDITION.RATIO_HP_LOW, 0.6f)],
            EffectParticle = Fx.Nothing()
                .Containing(
                    Fx.Aura(FxColors.Fire, 4.5f).Behind(),
                    Fx.Rise("fx/ember", FxColors.Spark, 30, 2.4f, 0.16f, speed: 3),
                    Fx.Gather(Gold, 2.2f, 30)
                )
                .Waiting(),
        };

    /// <summary>
    /// Speed also sets the warning time, since BossProjectile gives the mark distance / speed: over
    /// 14 units, a bomb at speed 7 is marked for 2 seconds, a fireball at 9 for about 1.6.
    /// </summary>
    private static ProjectileData Lob(int damage, float speed) =>
        new(E_PROJECTILE_MOVE_TYPE.ARCH, damage, 0.1f, 1.5f, speed, -1, 40, false);

    // The glow that gathers in her hand is the warning that a throw is coming.
    private static ParticleEmitter Windup(float size) =>
        Fx.Nothing().Containing(Fx.Aura(FxColors.Fire, size * 2.2f), Fx.Gather(Gold, size, 36)).Waiting();

    private static ParticleEmitter Release(float size) =>
        Fx.Nothing().Containing(Fx.Ring(Gold, size * 1.6f), Fx.Sparks(FxColors.Spark, 10, 7)).Waiting();

    /// <summary>
    /// Size scales the drawing, the trail and the collider together, so the bomb at 1.5 has a
    /// collider radius of 0.48 against the fireball's 0.32. The mark's width is passed separately
    /// and does not follow size.
    /// </summary>
    private static SceneObject Ball(string name, float size, Color glow, float markWidth)
    {
        var drawing = SpriteRenderer.Of("boss/hestia/orb").Scaled(size * 0.7f);
        drawing.SortingLayer = WorldLayers.Arrow;
        var trail = Fx.Nothing()
            .Containing(
                Fx.Aura(glow, size * 1.6f),
                Fx.Rise("fx/fire", Color.White, 30, size * 0.3f, size * 0.5f, speed: 0.4f).Trailing(),
                Fx.Rise("fx/ember", FxColors.Spark, 14, size * 0.4f, 0.12f, speed: 1).Trailing()
            );
        var projectile = new BossProjectile
        {
            ParticleRoot = trail,
            Drawing = drawing,
            Mark = StrikeMark.Build(glow, markWidth),
        };
        // The mark must be the same object that the projectile holds, or Show and Hide would act
        // on one that is not in the scene.
        return Node.Group(name, drawing, trail, projectile.Mark)
            .With(new ProjectileMove(), new CircleCollider { Radius = 0.32f * size, IsSwept = true }, projectile)
            .OnLayer(Layers.BossFire);
    }

    private static SceneObject BreathFlame()
    {
        // Order matters: the first layer also serves as ParticleRoot, which BossProjectile plays
        // on Initialize and stops when the flight ends.
        var layers = new (ParticleEmitter, Gradient, Gradient)[]
        {
            Flame(
                Fx.Rise("fx/fire", Color.White, 40, 0.3f, 0.5f, speed: 0.3f).Trailing(),
                0xffe070,
                0xff8a2a,
                0xfff8e0,
                0xff5a2a
            ),
            Flame(Fx.Aura(Color.White, 1.4f), 0xffc23d, 0xff6a2a, 0xffe070, 0xff8a2a),
            Flame(Fx.Smoke(Color.White, 3, 1).Every(0.2f).Trailing(), 0x6a3a55, 0x2a1d3a, 0x8a5a6a, 0x3a2a4a),
            Flame(Fx.Aura(Color.White, 1.2f, "fx/flame"), 0xfff3a8, 0xff8a2a, 0xfff3a8, 0xffb02e),
        };
        // The flame is drawn small inside the object that swells, so that its punch and growth stay in bounds.
        var effect = Node.Group("Effect", Node.Group("Flame", [.. layers.Select(layer => layer.Item1)]).Scaled(0.35f));
        // EffectObj is the outer group, because FireBreath resets its scale to 1 and grows it to
        // 3. The 0.35 sits on the inner group and survives that reset, so the flame is drawn at up
        // to 0.35 * 3 = 1.05.
        var breath = new FireBreath
        {
            ParticleRoot = layers[0].Item1,
            Flames = layers,
            EffectObj = effect.Transform,
            Mark = StrikeMark.Build(FxColors.Fire, 1.9f),
        };
        // The collider sits on the root, outside the group that swells, so its radius stays 0.45
        // however large the flame looks.
        return Node.Group("FireBreath", effect, breath.Mark)
            .With(new ProjectileMove(), new CircleCollider { Radius = 0.45f, IsSwept = true }, breath)
            .OnLayer(Layers.BossFire);

        // The first pair of colours is a particle's fade over its life at the start of the flight,
        // the second pair at its end. Both fade to zero alpha.
        static (ParticleEmitter, Gradient, Gradient) Flame(
            ParticleEmitter layer,
            uint from,
            uint fromEnd,
            uint to,
            uint toEnd
        ) =>
            (
                layer,
                Gradient.Between(Color.Hex(from), Color.Hex(fromEnd).WithAlpha(0)),
                Gradient.Between(Color.Hex(to), Color.Hex(toEnd).WithAlpha(0))
            );
    }
}
