namespace Reelhaven.Game.Core.Cloud;

using System.Text;

/// <summary>
/// Writes the few records of the .NET binary serialisation stream (MS-NRBF) that one flat class of
/// primitive and string members needs: the header, the library, the class with its members and their
/// types, the values, and the end. No maintained library writes this format any more.
/// </summary>
public sealed class NrbfWriter : IDisposable
{
    private const byte SerializedStreamHeader = 0, ClassWithMembersAndTypes = 5, BinaryObjectString = 6, MessageEnd = 11, BinaryLibrary = 12;
    private const byte BinaryTypePrimitive = 0, BinaryTypeString = 1;
    private const byte PrimitiveInt32 = 8;

    private readonly BinaryWriter writer;
    private int nextId = 1;

    public NrbfWriter(Stream stream) => writer = new BinaryWriter(stream, new UTF8Encoding(false), leaveOpen: true);

    /// <summary>One member of the root class: a 32-bit integer or a string.</summary>
    public readonly record struct Member(string Name, object Value);

    /// <summary>Writes a whole stream whose root is one object of <paramref name="className"/> in <paramref name="libraryName"/>.</summary>
    public void WriteRoot(string libraryName, string className, IReadOnlyList<Member> members)
    {
        const int rootId = 1;
        writer.Write(SerializedStreamHeader);
        writer.Write(rootId);
        writer.Write(-1); // header id
        writer.Write(1); // major version
        writer.Write(0); // minor version

        nextId = rootId + 1;
        var libraryId = nextId++;
        writer.Write(BinaryLibrary);
        writer.Write(libraryId);
        writer.Write(libraryName);

        writer.Write(ClassWithMembersAndTypes);
        writer.Write(rootId);
        writer.Write(className);
        writer.Write(members.Count);
        foreach (var m in members) writer.Write(m.Name);
        foreach (var m in members) writer.Write(m.Value is string ? BinaryTypeString : BinaryTypePrimitive);
        foreach (var m in members)
            if (m.Value is not string) writer.Write(PrimitiveInt32);
        writer.Write(libraryId);

        foreach (var m in members)
        {
            switch (m.Value)
            {
                case int i:
                    writer.Write(i);
                    break;
                case string s:
                    writer.Write(BinaryObjectString);
                    writer.Write(nextId++);
                    writer.Write(s); // the length as a 7-bit encoded prefix, then UTF-8
                    break;
                default:
                    throw new ArgumentException($"Member \"{m.Name}\" is neither a 32-bit integer nor a string.");
            }
        }
        writer.Write(MessageEnd);
        writer.Flush();
    }

    public void Dispose() => writer.Dispose();
}
