using System.Globalization;

namespace Quorvane.Game.Data.Tables;

/// <summary>One cell of a table: an integer, a float or a text. A missing cell converts to 0 or an empty text.</summary>
public abstract record DataValue
{
    private static readonly CultureInfo Invariant = CultureInfo.InvariantCulture;

    public static implicit operator DataValue(int value) => new DataValue<int>(value);

    public static implicit operator DataValue(float value) => new DataValue<float>(value);

    public static implicit operator DataValue(string value) => new DataValue<string>(value);

    /// <summary>Types a piece of table text. "007" and "1e3" stay texts, so that codes keep their spelling.</summary>
    public static DataValue Parse(string piece)
    {
        if (int.TryParse(piece, Invariant, out var whole) && piece is not ['0', _, ..])
            return whole;
        if (piece.Contains('.') && float.TryParse(piece, NumberStyles.Float, Invariant, out var number))
            return number;

        var text = piece is ['"', .. var quoted, '"'] ? quoted : piece;
        return text.Replace("{N}", "\n").Replace("{C}", ",");
    }

    public static int ToInt(DataValue? cell) =>
        cell switch
        {
            DataValue<int>(var whole) => whole,
            DataValue<float>(var number) => (int)number,
            _ => 0,
        };

    public static float ToFloat(DataValue? cell) =>
        cell switch
        {
            DataValue<int>(var whole) => whole,
            DataValue<float>(var number) => number,
            _ => 0,
        };

    public static string ToText(DataValue? cell) =>
        cell switch
        {
            DataValue<string>(var text) => text,
            DataValue<int>(var whole) => whole.ToString(Invariant),
            DataValue<float>(var number) => FormatFloat(number),
            _ => "",
        };

    public static string[] ToTexts(DataValue? cell) => Utility.DivideString(ToText(cell));

    public static int[] ToInts(DataValue? cell) =>
        Array.ConvertAll(ToTexts(cell), piece => int.TryParse(piece, Invariant, out var whole) ? whole : 0);

    public static float[] ToFloats(DataValue? cell) =>
        Array.ConvertAll(ToTexts(cell), piece => float.TryParse(piece, Invariant, out var number) ? number : 0);

    /// <summary>The value of a cell that is known to be of that kind.</summary>
    public static T Get<T>(DataValue cell) => ((DataValue<T>)cell).Value;

    /// <summary>Seven significant digits hide the noise of float arithmetic; adding zero hides a negative zero.</summary>
    public static string FormatFloat(float number) => (number + 0f).ToString("G7", Invariant);

    public sealed override string ToString() => ToText(this);
}

/// <summary>A cell of one kind.</summary>
public sealed record DataValue<T>(T Value) : DataValue;
