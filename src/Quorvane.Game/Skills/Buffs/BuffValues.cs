using System.Runtime.CompilerServices;

namespace Quorvane.Game.Skills.Buffs;

/// <summary>One modifier: a value for each of the kinds that it changes.</summary>
/// <remarks>
/// The values are kept by the kind's number. A dictionary over one of the game's enums is compiled for that enum at its
/// first use, and the fight's first buff stopped its frame to compile one, in every new game.
/// </remarks>
public abstract class BuffValues<TKind>
    where TKind : struct, Enum
{
    private static readonly int KindCount = CountKinds();

    private readonly float[] values = new float[KindCount];
    private readonly bool[] held = new bool[KindCount];

    /// <summary>Sets the value of a kind, in place of an earlier one.</summary>
    public void Add(TKind type, float value)
    {
        var kind = Index(type);
        (values[kind], held[kind]) = (value, true);
    }

    /// <summary>Changes the value of a kind only if it has one.</summary>
    public bool Set(TKind type, float value)
    {
        var kind = Index(type);
        if (!held[kind])
            return false;

        values[kind] = value;
        return true;
    }

    public float Get(TKind type) => values[Index(type)];

    public void Clear()
    {
        Array.Clear(values);
        Array.Clear(held);
    }

    private static int Index(TKind type) => Unsafe.As<TKind, int>(ref type);

    // The kinds are numbered from zero up; the untyped calls come compiled.
    private static int CountKinds()
    {
        if (Unsafe.SizeOf<TKind>() != sizeof(int))
            throw new InvalidOperationException($"{typeof(TKind).Name} must be an enum of int.");

        var kinds = Enum.GetValues(typeof(TKind));
        return kinds.Length == 0 ? 0 : Index((TKind)kinds.GetValue(kinds.Length - 1)!) + 1;
    }
}
