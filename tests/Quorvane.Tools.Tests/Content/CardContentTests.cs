/*
 * Each case copies the shipped content, edits one file of the copy with a regular expression, and
 * starts a test world whose client options point at that copy. The checks run inside that world
 * and return their problems as strings, among which the test looks for the expected one. The edit
 * has to be on disk before the checks read the content.
 */
using System.Text.RegularExpressions;
using Quorvane.Testing;
using Quorvane.Tools.Commands;
using Quorvane.Tools.Content;

namespace Quorvane.Tools.Tests.Content;

/// <summary>The content check names what a card lacks, on a copy of the content with one thing taken out.</summary>
public sealed class CardContentTests
{
    [Theory]
    [InlineData("shipped as it is", "db/SkillTable.csv", "^$", "", null)]
    [InlineData(
        "no description",
        "db/text/magic_skills.txt",
        @"^\[skill_info704\]$",
        "[skill_info704_draft]",
        "db/SkillTable.csv:29: no text \"skill_info704\""
    )]
    [InlineData(
        "a description without its German",
        "db/text/magic_skills.txt",
        @"(\[skill_info704\](\n[A-Z]{2} .*)*?)\nDE .*",
        "$1",
        "\"skill_info704\" has no DE text"
    )]
    [InlineData(
        "no card facts",
        "settings/CardInfoTable.json",
        @"^ *\{ ""id"": 704, .*\n",
        "",
        "db/SkillTable.csv:29: no row in settings/CardInfoTable.json"
    )]
    [InlineData(
        "card facts that move it otherwise than its table",
        "settings/CardInfoTable.json",
        @"""id"": 704, ""moveType"": ""SELF""",
        @"""id"": 704, ""moveType"": ""ARCH""",
        "db/SkillTable.csv:29: settings/CardInfoTable.json says ARCH, not SELF"
    )]
    [InlineData("no row", "db/SkillTable.csv", @"^704,.*\n", "", "E_Skill_ID.FIRE_ENCHANT needs exactly one row")]
    [InlineData(
        "a row under the wrong kind, where no template is",
        "db/SkillTable.csv",
        "^704,FIRE_ENCHANT,ENCHANT,",
        "704,FIRE_ENCHANT,MAGIC,",
        "db/SkillTable.csv:29: no template Prefabs/Skill/MAGIC/skill_FIRE_ENCHANT"
    )]
    public void A_skill_needs_its_row_template_and_texts(
        string fault,
        string file,
        string pattern,
        string replacement,
        string? problem
    )
    {
        using var content = new ContentCopy();
        var path = content.PathOf(file);
        var shipped = File.ReadAllText(path);
        // Multiline makes ^ and $ match at every line, so that a pattern can take out one row of a
        // table. Renaming the header [skill_info704] leaves its text in the file, but under a key
        // that row 704 does not ask for.
        var planted = Regex.Replace(shipped, pattern, replacement, RegexOptions.Multiline);
        // Without this, a pattern that no longer fits the shipped file would look like a check
        // that misses a fault. Only the case that expects no problem may leave the file as it was.
        Assert.True(problem is null || planted != shipped, $"{fault}: the pattern found nothing to change");
        File.WriteAllText(path, planted);

        using var world = TestWorld.Start();
        world.ClientOptions = new ClientOptions { ContentFolder = content.Folder.FullName };
        var problems = world.Bare().Get(static () => CardProblems());

        // The untouched content must give no problem at all, while a planted fault may bring
        // others along with the expected one.
        if (problem is null)
            Assert.Empty(problems);
        else
            Assert.Contains(problems, found => found.Contains(problem, StringComparison.Ordinal));
    }

    /// <summary>
    /// Each check is invoked without a target or arguments, so in these two classes it has to be
    /// static, take no parameters and return strings.
    /// </summary>
    private static string[] CardProblems() =>
        [
            .. Marked
                .With<ContentCheckAttribute>()
                .Where(check =>
                    check.Method.DeclaringType == typeof(TableChecks)
                    || check.Method.DeclaringType == typeof(TextChecks)
                )
                .SelectMany(check => (IEnumerable<string>)check.Method.Invoke(null, null)!),
        ];
}
