namespace Quorvane.Game.Skills.BowSkills;

/// <summary>Builds up every ward that its owner summons. Traits: the added HP, the added range, and the statue's size.</summary>
public sealed class BowSkill_IncreaseWardRange : BowSkill
{
    private const float BuildDelay = 1;
    private const int Steps = 3;
    private const float StepTime = 1f / Steps;
    private const int BlowsPerStep = 3;

    public override void Initialize(Bow bow)
    {
        base.Initialize(bow);

        // The deck is not equipped yet.
        Match.OnCallbackStart += WatchWardSkills;
    }

    private void WatchWardSkills()
    {
        Match.OnCallbackStart -= WatchWardSkills;
        foreach (var skill in Owner.SkillSet.EquipedSkills.OfType<BaseWardSkill>())
            skill.RegistWard += Upgrade;
    }

    private void Upgrade(WardUnit ward, Transform body)
    {
        ward.Upgrade((int)Bow.TraitValue_1, Bow.TraitValue_2);

        // The ward runs it, so that it ends when the statue goes back to the pool.
        ward.StartRoutine(CoEnlarge(body));
    }

    private IEnumerator<Wait> CoEnlarge(Transform body)
    {
        var start = body.LocalScale;
        var step = (start * Bow.TraitValue_3 - start) / Steps;
        yield return Wait.Seconds(BuildDelay);

        var point = body.Position + new Vector2(0, 0.5f);
        Sound("Ingame_Effect_StatueGlow");
        for (var done = 1; done <= Steps; done++)
        {
            for (var blow = 0; blow < BlowsPerStep; blow++)
                BattleEffect.At(point + Rng.Cosmetic.InsideUnitCircle() / 3, "Effect_bow_builders");
            body.TweenScale(start + step * done, StepTime).Eased(Ease.InOutBack);
            yield return Wait.Seconds(StepTime);
        }
    }
}
