namespace Reelhaven.Game.Core.Cloud;

using System.Formats.Nrbf;
using System.Runtime.Serialization;

/// <summary>The cloud slot's content: the record's save text and the launch count it was saved at.</summary>
public sealed class SaveData
{
    public int gameLaunch;
    public string savedData = "";

    public const string ClassName = "SaveData";
    /// <summary>The library the byte form names for the class.</summary>
    public const string LibraryName = "Reelhaven.Game, Version=1.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>The MS-NRBF byte form: header, library, the class with its two members, the values, the end.</summary>
    public static byte[] ToBytes(SaveData data)
    {
        using var stream = new MemoryStream();
        using (var writer = new NrbfWriter(stream))
            writer.WriteRoot(LibraryName, ClassName, new NrbfWriter.Member[]
            {
                new(nameof(gameLaunch), data.gameLaunch),
                new(nameof(savedData), data.savedData ?? ""),
            });
        return stream.ToArray();
    }

    /// <summary>Reads the byte form without throwing: false, with the reason, for a stream that is not a SaveData.</summary>
    public static bool TryFromBytes(byte[]? bytes, out SaveData? data, out string error)
    {
        data = null;
        error = "";
        if (bytes == null)
        {
            error = "the slot is empty";
            return false;
        }
        try
        {
            data = FromBytes(bytes);
            return true;
        }
        catch (InvalidDataException e)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>
    /// Reads any MS-NRBF stream whose root is an object of a class named SaveData (whatever its library or
    /// namespace) with an integer gameLaunch and a string savedData. Throws <see cref="InvalidDataException"/> otherwise.
    /// </summary>
    public static SaveData FromBytes(byte[] bytes)
    {
        try
        {
            using var stream = new MemoryStream(bytes, writable: false);
            if (NrbfDecoder.Decode(stream, out _, leaveOpen: false) is not ClassRecord root || root.TypeName.Name != ClassName)
                throw new InvalidDataException("the root object is not a " + ClassName);
            var text = root.GetString(nameof(savedData)) ?? throw new InvalidDataException("savedData is empty");
            return new SaveData { gameLaunch = root.GetInt32(nameof(gameLaunch)), savedData = text };
        }
        // The decoder's reader throws a bare IOException for a string length below zero, as a damaged byte
        // makes it, and the class record an InvalidOperationException for a member of another type.
        catch (Exception e) when (e is SerializationException or NotSupportedException or IOException or InvalidCastException or InvalidOperationException
                                   or KeyNotFoundException or ArgumentException or FormatException or OverflowException)
        {
            throw new InvalidDataException(e.Message, e);
        }
    }
}
