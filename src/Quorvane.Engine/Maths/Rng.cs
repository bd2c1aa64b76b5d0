namespace Quorvane.Engine.Maths;

/// <summary>This client's own random numbers, drawn from the run's seed.</summary>
public static class Rng
{
    public static SeededRng Local => Runtime.Service<Generators>().Local;

    /// <summary>For what is only seen or heard, so that adding a spark never changes how a run plays.</summary>
    public static SeededRng Cosmetic => Runtime.Service<Generators>().Cosmetic;

    public static float Value => Local.Value;

    /// <inheritdoc cref="SeededRng.Range(int, int)"/>
    public static int Range(int min, int max) => Local.Range(min, max);

    public static float Range(float min, float max) => Local.Range(min, max);

    public static bool Chance(float probability) => Local.Chance(probability);

    public static T Pick<T>(IReadOnlyList<T> items) => Local.Pick(items);

    private sealed class Generators
    {
        public SeededRng Local { get; } = new(Runtime.Current.Options.Seed);
        public SeededRng Cosmetic { get; } = new(~Runtime.Current.Options.Seed);
    }
}
