using Quorvane.Engine.Audio.Measuring;

namespace Quorvane.Tools.Content;

/// <summary>Every sound is as loud as its kind, and the fight's shots and hits stand out of the music.</summary>
internal static class SoundMixChecks
{
    [ContentCheck]
    private static ContentFindings Mix()
    {
        var findings = MixCheck.RunOnContent();
        return new ContentFindings(
            findings.Problems,
            new()
            {
                ["loudnessSpreadLu"] = findings.LoudnessSpreadLu,
                ["feedbackOverMusicLu"] = findings.FeedbackOverMusicLu,
                ["truePeakDbtp"] = findings.TruePeakDbtp,
                ["closestFeedbackPair"] = findings.ClosestDistinctPair,
            }
        );
    }
}
