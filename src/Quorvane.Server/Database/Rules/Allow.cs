using System.Text.Json;
using Quorvane.Protocol.Names;

namespace Quorvane.Server.Database.Rules;

/// <summary>The kinds of rule that the access tables are made of.</summary>
internal static class Allow
{
    private const int LongestText = 64;
    private const int LongestDate = 32;

    /// <summary>A float as the game writes it takes at most nine digits, a sign, a point and an exponent.</summary>
    private const int LongestNumber = 24;

    /// <summary>Any whole number in the range; a removal too.</summary>
    public static Func<Edit, bool> Int(long least = 0, long most = int.MaxValue) =>
        edit => edit.New is { } value && value >= least && value <= most;

    /// <summary>Any number, whole or not, of the size and the precision of the game's prices.</summary>
    public static Func<Edit, bool> Number() =>
        edit =>
            edit.After is null
            || edit.After.GetValueKind() == JsonValueKind.Number
                && edit.After.ToJsonString().Length <= LongestNumber
                && Math.Abs(edit.After.GetValue<double>()) <= int.MaxValue;

    public static Func<Edit, bool> Bool() =>
        edit => edit.After is null || edit.After.GetValueKind() is JsonValueKind.True or JsonValueKind.False;

    public static Func<Edit, bool> Text(int longest = LongestText) =>
        edit => edit.After is null || edit.After.AsText() is { } text && text.Length <= longest;

    /// <summary>A moment in the stored form, or nothing.</summary>
    public static Func<Edit, bool> Date() =>
        edit =>
            edit.After is null
            || edit.After.AsText() is { Length: <= LongestDate } text
                && (text == "" || edit.After.AsDate() is not null);

    /// <summary>A name that keeps to the length and the characters of the first entry and the name change.</summary>
    public static Func<Edit, bool> Name() => edit => NameRules.IsWellFormed(edit.After.AsText());

    /// <summary>Only lower, never below 0: what is spent.</summary>
    public static Func<Edit, bool> Down() => edit => edit.New is { } value && value >= 0 && value <= edit.Old;

    /// <summary>Lower, or higher by at most <paramref name="step"/>: what one match, claim or day adds.</summary>
    public static Func<Edit, bool> Up(int step, long most = int.MaxValue) =>
        edit => edit.New is { } value && value >= 0 && value <= Math.Min(edit.Old + step, Math.Max(edit.Old, most));

    /// <summary>The server's alone.</summary>
    public static Func<Edit, bool> Never() => _ => false;

    /// <summary>The other rule, or anything of the right form while the account has not yet chosen its figure.</summary>
    public static Func<Edit, bool> NewAccountOr(Func<Edit, bool> later, Func<Edit, bool> form) =>
        edit => edit.Write.IsNewAccount ? form(edit) : later(edit);
}
