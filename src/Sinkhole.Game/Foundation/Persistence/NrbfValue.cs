using System.Formats.Nrbf;
using System.Runtime.Serialization;
using System.Text;

namespace Sinkhole.Game.Foundation.Persistence;

/// <summary>
/// Reads and writes one primitive value (Int32, Double, Single, Boolean or String) in the
/// remoting binary record format used by the preferences files. Reading goes through a safe
/// decoder and refuses every other record kind, so a file can never make us build an object.
/// </summary>
public static class NrbfValue
{
    private const byte SerializedStreamHeader = 0;
    private const byte SystemClassWithMembersAndTypes = 4;
    private const byte BinaryObjectString = 6;
    private const byte MessageEnd = 11;
    private const byte BinaryTypePrimitive = 0;

    public static void Write(Stream stream, object value)
    {
        using var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        w.Write(SerializedStreamHeader);
        w.Write(1); // root id
        w.Write(-1); // header id
        w.Write(1); // major version
        w.Write(0); // minor version
        switch (value)
        {
            case string s:
                w.Write(BinaryObjectString);
                w.Write(1);
                w.Write(s); // 7-bit length prefixed UTF-8, as the format wants
                break;
            case int i:
                WriteBoxed(w, "System.Int32", 8, () => w.Write(i));
                break;
            case double d:
                WriteBoxed(w, "System.Double", 6, () => w.Write(d));
                break;
            case float f:
                WriteBoxed(w, "System.Single", 11, () => w.Write(f));
                break;
            case bool b:
                WriteBoxed(w, "System.Boolean", 1, () => w.Write(b));
                break;
            default:
                throw new NotSupportedException($"Only Int32, Double, Single, Boolean and String values can be saved, not {value.GetType().Name}.");
        }

        w.Write(MessageEnd);
    }

    private static void WriteBoxed(BinaryWriter w, string typeName, byte primitiveType, Action writeValue)
    {
        w.Write(SystemClassWithMembersAndTypes);
        w.Write(1); // object id
        w.Write(typeName);
        w.Write(1); // member count
        w.Write("m_value");
        w.Write(BinaryTypePrimitive);
        w.Write(primitiveType);
        writeValue();
    }

    /// <summary>Reads one value; throws <see cref="InvalidDataException"/> for anything but the five kinds.</summary>
    public static object Read(Stream stream)
    {
        SerializationRecord record;
        try
        {
            record = NrbfDecoder.Decode(stream, new PayloadOptions(), leaveOpen: true);
        }
        catch (Exception e) when (e is SerializationException or NotSupportedException or EndOfStreamException or DecoderFallbackException)
        {
            throw new InvalidDataException(e.Message, e);
        }

        return record switch
        {
            PrimitiveTypeRecord<int> r => r.Value,
            PrimitiveTypeRecord<double> r => r.Value,
            PrimitiveTypeRecord<float> r => r.Value,
            PrimitiveTypeRecord<bool> r => r.Value,
            PrimitiveTypeRecord<string> r => r.Value,
            _ => throw new InvalidDataException($"the file holds a {record.RecordType} record, not one of the five value kinds"),
        };
    }
}
