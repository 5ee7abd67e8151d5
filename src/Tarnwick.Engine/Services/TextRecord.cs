using System.Formats.Nrbf;
using System.Runtime.Serialization;

namespace Tarnwick.Engine;

/// <summary>The format of a save file: an MS-NRBF stream whose root is one string.</summary>
public static class TextRecord
{
    private const int RootId = 1;
    private const int NoHeaderId = -1;
    private const int MajorVersion = 1;
    private const int MinorVersion = 0;

    public static byte[] Encode(string text)
    {
        using var bytes = new MemoryStream();
        using var writer = new BinaryWriter(bytes);
        writer.Write((byte)SerializationRecordType.SerializedStreamHeader);
        writer.Write(RootId);
        writer.Write(NoHeaderId);
        writer.Write(MajorVersion);
        writer.Write(MinorVersion);
        writer.Write((byte)SerializationRecordType.BinaryObjectString);
        writer.Write(RootId);
        writer.Write(text);
        writer.Write((byte)SerializationRecordType.MessageEnd);
        return bytes.ToArray();
    }

    /// <summary>The string in the bytes, or null when they hold anything else. No type that they name is ever loaded.</summary>
    public static string? Decode(byte[] bytes)
    {
        try
        {
            return (NrbfDecoder.Decode(new MemoryStream(bytes)) as PrimitiveTypeRecord<string>)?.Value;
        }
        catch (Exception problem) when (problem is SerializationException or IOException or NotSupportedException or ArgumentException
            or FormatException)
        {
            return null;
        }
    }
}
