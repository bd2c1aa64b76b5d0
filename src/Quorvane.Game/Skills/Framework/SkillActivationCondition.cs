namespace Quorvane.Game.Skills.Framework;

/// <summary>Something that must hold before a boss uses a skill.</summary>
public sealed record SkillActivationCondition(
    E_SKILL_ACTIVATION_CONDITION Type = E_SKILL_ACTIVATION_CONDITION.NONE,
    float Value = 0
);
