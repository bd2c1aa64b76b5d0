namespace Quorvane.Game.Skills.BowSkills;

/// <summary>Its arrows swell as they fly. Traits: the size and damage gained in a step, and the number of steps.</summary>
public sealed class BowSkill_Gigantic : BowSkill
{
    private const float TimeIncrease = 0.5f;
    private const float SwellTime = 0.25f;

    private E_ARROW_BUFF_TYPE BuffType =>
        Bow.Data.GetTrait(1).Type == E_OPERATION_TYPE.ADD
            ? E_ARROW_BUFF_TYPE.ADD_DAMAGE
            : E_ARROW_BUFF_TYPE.RATIO_DAMAGE;

    public override void Initialize(Bow bow)
    {
        base.Initialize(bow);

        // The arrow runs it, so that it cannot wake on the next flight of a pooled arrow.
        bow.CallBackShotArrow += arrow => arrow.StartRoutine(CoGrow(arrow));
    }

    private IEnumerator<Wait> CoGrow(Arrow arrow)
    {
        var (start, buff) = (arrow.Transform.LocalScale, new ArrowBuff_Info());
        var step = new Vector2(start.X, MathF.Abs(start.X)) * Bow.TraitValue_1;
        arrow.AddBuff(buff);
        for (var done = 0; done < Bow.TraitValue_2; )
        {
            yield return Wait.Seconds(TimeIncrease);
            if (!arrow.IsActive())
                yield break;

            done++;
            arrow.TweenScale(start + step * done, SwellTime).Eased(Ease.OutBack);
            buff.Add(BuffType, Bow.TraitValue_1 * done);
            BattleEffect.At(arrow.Transform.Position, "Effect_bow_gigantic");
        }
    }
}
