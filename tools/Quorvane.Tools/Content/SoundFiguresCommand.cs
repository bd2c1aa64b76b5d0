using System.CommandLine;
using System.Globalization;
using Quorvane.Engine.Audio.Measuring;

namespace Quorvane.Tools.Content;

/// <summary>
/// ./dev.sh sound-figures: what the ear would notice in each sound, measured, for tuning a recipe: how loud it is heard
/// and how high it peaks, where its energy lies, what a small speaker leaves of it, how soon its body comes, and how
/// far it lies from the other sounds named.
/// </summary>
internal static class SoundFiguresCommand
{
    [Tool]
    private static Command Create()
    {
        var names = new Argument<string[]>("names")
        {
            Description = "The sounds, or patterns such as Ingame_Boss_*; every sound when none is given.",
            Arity = ArgumentArity.ZeroOrMore,
        };
        var command = new Command("sound-figures", "Measures sounds, and how far apart the named ones lie.") { names };
        command.SetAction(line =>
        {
            using var world = TestWorld.Start();
            world.Bare().Get(() => Print(line.GetValue(names) ?? []));
            return 0;
        });
        return command;
    }

    private static int Print(string[] patterns)
    {
        var targets = MixTargets.Read(Runtime.Current.Options.ContentFolder);
        var readings = MixCheck.ReadAll();
        var named = readings
            .Keys.Where(name => patterns.Length == 0 || patterns.Any(pattern => MixTargets.Matches(pattern, name)))
            .Order(StringComparer.Ordinal)
            .ToList();

        Console.WriteLine(
            "sound\tkind\tloudestLufs\tintegratedLufs\ttruePeakDbtp\tabove2k\tpresence2to5k\tlossThrough200HzLu\tattackMs\tbodyMs"
        );
        foreach (var name in named)
        {
            var r = readings[name];
            Console.WriteLine(
                string.Create(
                    CultureInfo.InvariantCulture,
                    $"{name}\t{targets.KindOf(name)}\t{r.Loudness.MomentaryMax:0.0}\t{r.Loudness.Integrated:0.0}\t{r.TruePeakDecibels:0.00}\t{r.ShareAbove2k:0.000}\t{r.PresenceShare:0.000}\t{r.SmallSpeakerLoss:0.0}\t{r.AttackSeconds * 1000:0}\t{r.BodySeconds * 1000:0}"
                )
            );
        }

        if (patterns.Length == 0 || named.Count < 2)
            return 0;
        var usual = MixCheck.UsualDistance(MixCheck.Effects(targets, readings));
        Console.WriteLine();
        Console.WriteLine("distance over the usual between two effects");
        for (var a = 0; a < named.Count; a++)
        {
            for (var b = a + 1; b < named.Count; b++)
            {
                var distance = readings[named[a]].Print.Distance(readings[named[b]].Print) / usual;
                Console.WriteLine(
                    string.Create(CultureInfo.InvariantCulture, $"{named[a]}\t{named[b]}\t{distance:0.00}")
                );
            }
        }

        return 0;
    }
}
