namespace Quorvane.Engine.Audio.Recipes;

/// <summary>A mistake in a sound file, with the place where a designer will find it.</summary>
public sealed class RecipeException(string file, int line, string problem) : Exception($"{file}:{line}: {problem}");
