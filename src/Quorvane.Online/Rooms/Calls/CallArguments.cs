/*
 * Turns call arguments into MessagePack and back, with a tag byte telling the type of each. Write
 * takes the tag from the runtime type through TypeOf and leaves the value to WriteValue; Read
 * follows the tags through ReadValue into a lent array. Enums and records leave Read in a raw
 * form, as ints and RecordArgument, and TryFit gives them their final type once a parameter is
 * known. The bytes are read strictly in sequence, so WriteValue must stay in step with ReadValue
 * and ReadArray.
 */
using MessagePack;
using Quorvane.Protocol.Rooms;

namespace Quorvane.Online.Rooms.Calls;

/// <summary>Writes and reads the arguments of remote calls so that they keep their types. Enums travel as integers.</summary>
internal static class CallArguments
{
    public static void Write(ref MessagePackWriter writer, scoped ReadOnlySpan<object?> arguments)
    {
        // The arguments 5 and null become a header of 2, tag 1 and the number 5, then tag 0 with
        // nothing after it.
        writer.WriteArrayHeader(arguments.Length);
        foreach (var argument in arguments)
        {
            var type = TypeOf(argument?.GetType());
            writer.Write((byte)type);
            WriteValue(ref writer, type, argument);
        }
    }

    /// <exception cref="MessagePackSerializationException">The bytes are not a list of arguments.</exception>
    /// <returns>An array lent by <paramref name="arrays"/>, to be given back once the call has run.</returns>
    public static object?[] Read(ref MessagePackReader reader, ArgumentArrays arrays)
    {
        var arguments = arrays.Rent(reader.ReadArrayHeader());
        for (var i = 0; i < arguments.Length; i++)
            arguments[i] = ReadValue(ref reader, (ArgumentType)reader.ReadByte());
        return arguments;
    }

    /// <summary>Gives a received argument the type of a parameter, if it fits. Numbers are never converted.</summary>
    public static bool TryFit(object? argument, Type parameter, out object? fitted)
    {
        // An argument that already has the parameter's exact type comes back as the same
        // reference, by which RemoteMethod.Fit sees that no copy of the array is needed. An int
        // for a long parameter gives null and does not fit.
        fitted = argument switch
        {
            RecordArgument record => record.As(parameter),
            int number when parameter.IsEnum => Boxes.Member(parameter, number),
            int[] numbers when parameter.GetElementType() is { IsEnum: true } element => ToEnums(numbers, element),
            _ => argument?.GetType() == parameter ? argument : null,
        };
        // A null argument fits a reference type but no value type, int? included. For any other
        // argument a null result means that it did not fit.
        return argument is null ? !parameter.IsValueType : fitted is not null;
    }

    /// <summary>
    /// The order of the arms matters: int, long, float and bool are primitives too and must match
    /// before the arm that throws. An array is tagged Array only if its items rank below Record in
    /// ArgumentType, so int[] is, while int[][] or an array of records travels whole as one Record.
    /// A byte[] throws, because its item type is asked first.
    /// </summary>
    private static ArgumentType TypeOf(Type? type) =>
        type switch
        {
            null => ArgumentType.Null,
            _ when type == typeof(int) || type.IsEnum => ArgumentType.Int,
            _ when type == typeof(long) => ArgumentType.Long,
            _ when type == typeof(float) => ArgumentType.Float,
            _ when type == typeof(bool) => ArgumentType.Bool,
            _ when type == typeof(string) => ArgumentType.Text,
            _ when type == typeof(Vector2) => ArgumentType.Vector2,
            _ when type == typeof(Vector3) => ArgumentType.Vector3,
            { IsSZArray: true } when TypeOf(type.GetElementType()) < ArgumentType.Record => ArgumentType.Array,
            { IsPrimitive: true } => throw new ArgumentException($"A remote call cannot carry a {type.Name}."),
            _ => ArgumentType.Record,
        };

    private static void WriteValue(ref MessagePackWriter writer, ArgumentType type, object? value)
    {
        switch (value)
        {
            case null when type == ArgumentType.Null:
                break;
            // Null comes here only as an item of a string array, where it is written as nil and
            // read back as null.
            case null or string:
                writer.Write((string?)value);
                break;
            case int or long or Enum:
                writer.Write(((IConvertible)value).ToInt64(null));
                break;
            case float number:
                writer.Write(number);
                break;
            case bool flag:
                writer.Write(flag);
                break;
            case Vector2 vector:
                writer.Write(vector.X);
                writer.Write(vector.Y);
                break;
            case Vector3 vector:
                writer.Write(vector.X);
                writer.Write(vector.Y);
                writer.Write(vector.Z);
                break;
            case Array items when type == ArgumentType.Array:
                var itemType = TypeOf(items.GetType().GetElementType());
                // The item tag stands once for all items, which follow bare: an int[] of 3 and 4
                // is tag 9, tag 1, a header of 2, then 3 and 4.
                writer.Write((byte)itemType);
                writer.WriteArrayHeader(items.Length);
                foreach (var item in items)
                    WriteValue(ref writer, itemType, item);
                break;
            default:
                var record = RecordArgument.From(value);
                writer.Write(record.TypeName);
                writer.Write(record.Json);
                break;
        }
    }

    private static object? ReadValue(ref MessagePackReader reader, ArgumentType type) =>
        type switch
        {
            ArgumentType.Null => null,
            ArgumentType.Int => Boxes.Of(reader.ReadInt32()),
            ArgumentType.Long => reader.ReadInt64(),
            ArgumentType.Float => reader.ReadSingle(),
            ArgumentType.Bool => Boxes.Of(reader.ReadBoolean()),
            ArgumentType.Text => reader.ReadString(),
            ArgumentType.Vector2 => new Vector2(reader.ReadSingle(), reader.ReadSingle()),
            ArgumentType.Vector3 => new Vector3(reader.ReadSingle(), reader.ReadSingle(), reader.ReadSingle()),
            ArgumentType.Record => new RecordArgument(reader.ReadString() ?? "", reader.ReadString() ?? ""),
            ArgumentType.Array => ReadArray(ref reader),
            _ => throw new MessagePackSerializationException("Unknown argument type."),
        };

    private static Array ReadArray(ref MessagePackReader reader)
    {
        var itemType = (ArgumentType)reader.ReadByte();
        var length = reader.ReadArrayHeader();
        // Only the tags that TypeOf allows as items are accepted; Null, Record, Array and unknown
        // tags throw.
        Array items = itemType switch
        {
            ArgumentType.Int => new int[length],
            ArgumentType.Long => new long[length],
            ArgumentType.Float => new float[length],
            ArgumentType.Bool => new bool[length],
            ArgumentType.Text => new string[length],
            ArgumentType.Vector2 => new Vector2[length],
            ArgumentType.Vector3 => new Vector3[length],
            _ => throw new MessagePackSerializationException("Unknown array type."),
        };
        for (var i = 0; i < length; i++)
            items.SetValue(ReadValue(ref reader, itemType), i);
        return items;
    }

    private static Array ToEnums(int[] numbers, Type enumType)
    {
        // The array needs the enum as its real item type to suit the parameter. A number that no
        // member has is converted all the same.
        var values = Array.CreateInstance(enumType, numbers.Length);
        for (var i = 0; i < numbers.Length; i++)
            values.SetValue(Enum.ToObject(enumType, numbers[i]), i);
        return values;
    }
}
