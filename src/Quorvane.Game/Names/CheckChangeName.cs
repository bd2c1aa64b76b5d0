using System.Buffers;
using Quorvane.Protocol.Names;

namespace Quorvane.Game.Names;

/// <summary>Guards a field in which the player types a name: its length while typing, and its content on confirming.</summary>
public sealed class CheckChangeName(TextField inputField) : Component
{
    /// <summary>In UTF-16 code units.</summary>
    public const int MAX_LENGTH = NameRules.MaxLength;

    public enum E_NAME_CONDITION
    {
        NONE = -1,
        LENGTH,

        /// <summary>It holds a banned word.</summary>
        ILLEGAL,

        /// <summary>It holds a forbidden character or an emoji.</summary>
        SPECIAL,
        END,
    }

    private static SearchValues<string> BannedWords => field ??= ReadBannedWords();

    /// <summary>What is wrong with a name, if anything.</summary>
    public static E_NAME_CONDITION Check(string name)
    {
        if (NameRules.HasSpecialCharacter(name))
            return E_NAME_CONDITION.SPECIAL;
        if (name.ContainsAny(BannedWords))
            return E_NAME_CONDITION.ILLEGAL;
        return NameRules.HasAllowedLength(name) ? E_NAME_CONDITION.NONE : E_NAME_CONDITION.LENGTH;
    }

    /// <summary>
    /// Whether the typed name may be saved; if not, a toast tells why, and the field takes the typing again, as the
    /// press on the button to confirm had taken it away.
    /// </summary>
    public bool CanChangeName()
    {
        var condition = Check(inputField.Text);
        SpawnSystemMessage(condition);
        if (condition != E_NAME_CONDITION.NONE)
            inputField.Focus();
        return condition == E_NAME_CONDITION.NONE;
    }

    protected override void OnCreate() => inputField.Changed += CheckNameLength;

    private static SearchValues<string> ReadBannedWords()
    {
        var words =
            from line in Resources.Require<TextAsset>("db/BannedNames").Text.Split('\n')
            where !line.StartsWith('#')
            from word in line.Split(' ', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries)
            select word;
        return SearchValues.Create([.. words], StringComparison.Ordinal);
    }

    private static void SpawnSystemMessage(E_NAME_CONDITION condition)
    {
        if (condition == E_NAME_CONDITION.NONE)
            return;

        SystemPopupMgr.SpawnSystemText(
            condition == E_NAME_CONDITION.LENGTH
                ? E_SYSTEM_TEXT_TYPE.WARNING_NAME_LENGTH
                : E_SYSTEM_TEXT_TYPE.WARNING_NAME_ILLEGAL,
            1
        );
    }

    private void CheckNameLength(string text)
    {
        if (text.Length <= MAX_LENGTH)
            return;

        var cutsThroughPair = char.IsHighSurrogate(text[MAX_LENGTH - 1]);
        inputField.Text = text[..(cutsThroughPair ? MAX_LENGTH - 1 : MAX_LENGTH)];
        SpawnSystemMessage(E_NAME_CONDITION.LENGTH);
    }
}
