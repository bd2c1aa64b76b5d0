using System.Globalization;
using System.Text.Json.Nodes;
using Quorvane.Server.Api;

namespace Quorvane.Server.Database.Rules;

/// <summary>
/// The quest pass as the game plays it. Stars come only from the day's quests: one for the day's first quest, which
/// draws the day's three, and a few for each quest finished. A reward is marked taken once in a period, with the stars
/// of its step and, in the premium lane, a running pass; and only the rewards newly marked in a write pay its gold or
/// soul stones. The marks go only when the period is completed, which sets the stars back to none.
/// </summary>
internal static class QuestPassRules
{
    public const int QuestsADay = 3;

    /// <summary>The three quests of a day pay one, two and three stars.</summary>
    private const int StarsOfAQuest = 3;
    private const int StarsOfTheFirstQuest = 1;
    private const string TrialNote = "quest pass trial";

    /// <summary>The game takes its time from the server, but a moment may pass between the two.</summary>
    private static readonly TimeSpan ClockSlack = TimeSpan.FromMinutes(5);

    /// <summary>The quest pass's tutorial lends the pass for a week; the web API sells the month.</summary>
    private static readonly TimeSpan TrialLeft = TimeSpan.FromDays(7) + TimeSpan.FromHours(1);
    private static readonly TimeSpan PassLength = TimeSpan.FromDays(30);

    /// <summary>The stars rise by what this write's first quest and newly finished quests pay.</summary>
    public static bool IsEarnedStar(Edit edit) =>
        edit.New is { } stars
        && stars >= 0
        && (
            stars <= edit.Old
            || stars - edit.Old
                <= (IsNewDay(edit.Write) ? StarsOfTheFirstQuest : 0) + StarsOfAQuest * NewlyFinished(edit.Write)
        );

    /// <summary>A quest stays finished until the next day's quests are drawn in its place.</summary>
    public static bool IsFinishMark(Edit edit) =>
        Allow.Bool()(edit) && (edit.After.IsTrue() || !edit.Before.IsTrue() || IsNewDay(edit.Write));

    /// <summary>The quests are drawn at the server's time, and a day never comes back.</summary>
    public static bool IsDrawDate(Edit edit)
    {
        if (!Allow.Date()(edit))
            return false;
        var (before, drawn) = (DateOf(QuestsBefore(edit.Write)), DateOf(QuestsAfter(edit.Write)));
        return drawn is null ? before is null : drawn <= edit.Write.Now + ClockSlack && !(drawn < before);
    }

    /// <summary>Judges the marks of the taken rewards together, whichever of them the edit is.</summary>
    public static bool IsTakenMark(Edit edit, RecordLimits limits)
    {
        var (before, after) = (Marks(QuestsBefore(edit.Write)), Marks(QuestsAfter(edit.Write)));
        if (!before.IsSubsetOf(after) && !IsPeriodCompleted(edit.Write))
            return false;

        var quests = QuestsAfter(edit.Write);
        var stars = quests.At("Star").AsLong() ?? 0;
        var isPassOpen = PassEnd(quests) > edit.Write.Now - ClockSlack;
        return after
            .Except(before)
            .All(key =>
                limits.QuestPass.TryGetValue(key, out var prize)
                && prize.Stars <= stars
                && (!prize.IsPremium || isPassOpen)
            );
    }

    /// <summary>What the rewards newly marked taken in this write pay in the edited currency.</summary>
    public static long PayOf(Edit edit, RecordLimits limits)
    {
        var currency = int.Parse(edit.Path[^1], CultureInfo.InvariantCulture);
        return Marks(QuestsAfter(edit.Write))
            .Except(Marks(QuestsBefore(edit.Write)))
            .Sum(key =>
                limits.QuestPass.TryGetValue(key, out var prize) && prize.Currency == currency ? (long)prize.Amount : 0
            );
    }

    /// <summary>
    /// The pass is bought through the web API; the tutorial lends its last week once an account. A start that ends
    /// the pass no later than it would have ended lends nothing.
    /// </summary>
    public static bool IsLentWeek(Edit edit)
    {
        if (!Allow.Date()(edit))
            return false;
        if (edit.After.AsText() is null or "")
            return true;

        var end = edit.After.AsDate() + PassLength;
        return end <= PassEnd(QuestsBefore(edit.Write))
            || end <= edit.Write.Now + TrialLeft
                && new Account(edit.Write.Transaction, edit.Write.Player, edit.Write.Now).TryClaim(TrialNote);
    }

    // Only the quests are read, however large the rest of the record.
    private static JsonNode? QuestsBefore(RecordWrite write) => write.BeforeAt("QuestInfoes");

    private static JsonNode? QuestsAfter(RecordWrite write) => write.AfterAt("QuestInfoes");

    private static DateTime? DateOf(JsonNode? quests) => quests.At("Date").AsDate();

    private static DateTime? PassEnd(JsonNode? quests) => quests.At("StartPremiumDate").AsDate() + PassLength;

    /// <summary>The write draws the quests of a later day than the stored ones.</summary>
    private static bool IsNewDay(RecordWrite write) =>
        DateOf(QuestsAfter(write))?.Date is { } drawn && !(drawn <= DateOf(QuestsBefore(write))?.Date);

    private static int NewlyFinished(RecordWrite write)
    {
        var before = QuestsBefore(write).At("Quests");
        return JsonTree
            .Children(QuestsAfter(write).At("Quests"))
            .Count(quest => quest.Value.At("IsFinish").IsTrue() && !before.At(quest.Key).At("IsFinish").IsTrue());
    }

    /// <summary>Completing the period starts the next one with no stars and nothing taken.</summary>
    private static bool IsPeriodCompleted(RecordWrite write) =>
        QuestsAfter(write) is var quests && quests.At("IsComplete").IsTrue() && (quests.At("Star").AsLong() ?? 0) == 0;

    private static HashSet<string> Marks(JsonNode? quests) =>
        [.. JsonTree.Children(quests.At("RecivedRewards")).Select(mark => mark.Value.AsText() ?? "")];
}
