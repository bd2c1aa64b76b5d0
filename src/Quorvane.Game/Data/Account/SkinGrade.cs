namespace Quorvane.Game.Data.Account;

/// <summary>How rare a skin is.</summary>
public sealed record SkinGrade(E_SKIN type = E_SKIN.NONE, E_GRADE_TYPE grade = E_GRADE_TYPE.NONE);
