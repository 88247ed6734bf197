/*
 * Builds binary-formatter streams byte by byte for the save reader's tests. Record methods chain
 * Byte, Int32, Boolean and Text, which all append to one BinaryWriter over one MemoryStream, so
 * the order of calls is the order of bytes. A class record writes only the declaration; the caller
 * must append the member values after it, in the order declared. Member describes each declared
 * field and supplies the type bytes that MemberTypes emits. ToArray yields the finished bytes, and
 * nothing here checks ids, counts or completeness.
 */
namespace Dravolin.Tests.Save;

using System.Text;

/// <summary>
/// Writes MS-NRBF records one at a time, exactly as told, so a test can lay out a stream that our
/// writer never would: other ids, other order, objects inline, null runs, or plain damage.
/// </summary>
sealed class NrbfStreamBuilder
{
    public const string OtherLibrary = "Someone.Else, Version=1.2.3.4, Culture=neutral, PublicKeyToken=null";

    readonly MemoryStream stream = new();
    readonly BinaryWriter writer;

    public NrbfStreamBuilder() => writer = new BinaryWriter(stream, Encoding.UTF8);

    public byte[] ToArray()
    {
        writer.Flush();
        return stream.ToArray();
    }

    /// <summary>
    /// Record type 0, the root id, a header id fixed at -1, then the version. The root id is
    /// written as given, even when no later record has that id.
    /// </summary>
    public NrbfStreamBuilder Header(int rootId, int major = 1, int minor = 0) =>
        Byte(0).Int32(rootId).Int32(-1).Int32(major).Int32(minor);

    public NrbfStreamBuilder Library(int id, string name = OtherLibrary) => Byte(12).Int32(id).Text(name);

    public NrbfStreamBuilder ClassWithMembersAndTypes(int id, string name, int libraryId, params Member[] members) =>
        Byte(5).ClassInfo(id, name, members).MemberTypes(members).Int32(libraryId);

    public NrbfStreamBuilder SystemClassWithMembersAndTypes(int id, string name, params Member[] members) =>
        Byte(4).ClassInfo(id, name, members).MemberTypes(members);

    /// <summary>
    /// No member types are written, so each value after it has to say its own type, as TypedInt32,
    /// TypedBoolean or an object record does.
    /// </summary>
    public NrbfStreamBuilder ClassWithMembers(int id, string name, int libraryId, params Member[] members) =>
        Byte(3).ClassInfo(id, name, members).Int32(libraryId);

    public NrbfStreamBuilder SystemClassWithMembers(int id, string name, params Member[] members) =>
        Byte(2).ClassInfo(id, name, members);

    /// <summary>
    /// Takes names and types from the class record whose id is metadataId; only the values follow.
    /// </summary>
    public NrbfStreamBuilder ClassWithId(int id, int metadataId) => Byte(1).Int32(id).Int32(metadataId);

    /// <summary>A BinaryArray record of one dimension whose elements are of a class.</summary>
    public NrbfStreamBuilder ClassArray(int id, int length, string elementClass, int libraryId) =>
        Byte(7).Int32(id).Byte(0).Int32(1).Int32(length).Byte(4).Text(elementClass).Int32(libraryId);

    /// <summary>
    /// Element type 3 carries a class name but no library id, whereas type 4 in ClassArray needs
    /// both.
    /// </summary>
    public NrbfStreamBuilder SystemClassArray(int id, int length, string elementClass) =>
        Byte(7).Int32(id).Byte(0).Int32(1).Int32(length).Byte(3).Text(elementClass);

    public NrbfStreamBuilder String(int id, string value) => Byte(6).Int32(id).Text(value);

    public NrbfStreamBuilder Reference(int id) => Byte(9).Int32(id);

    public NrbfStreamBuilder Null() => Byte(10);

    /// <summary>
    /// The count is one byte, so a run holds at most 255; Nulls writes a full Int32 and can
    /// therefore also carry a negative count.
    /// </summary>
    public NrbfStreamBuilder Nulls256(byte count) => Byte(13).Byte(count);

    public NrbfStreamBuilder Nulls(int count) => Byte(14).Int32(count);

    /// <summary>A MemberPrimitiveTyped record holding an Int32.</summary>
    public NrbfStreamBuilder TypedInt32(int value) => Byte(8).Byte(8).Int32(value);

    public NrbfStreamBuilder TypedBoolean(bool value) => Byte(8).Byte(1).Boolean(value);

    public NrbfStreamBuilder End() => Byte(11);

    public NrbfStreamBuilder Byte(byte value)
    {
        writer.Write(value);
        return this;
    }

    public NrbfStreamBuilder Int32(int value)
    {
        writer.Write(value);
        return this;
    }

    public NrbfStreamBuilder Boolean(bool value)
    {
        writer.Write(value);
        return this;
    }

    /// <summary>A LengthPrefixedString: BinaryWriter's own string format.</summary>
    public NrbfStreamBuilder Text(string value)
    {
        writer.Write(value);
        return this;
    }

    NrbfStreamBuilder ClassInfo(int id, string name, Member[] members)
    {
        Int32(id).Text(name).Int32(members.Length);
        foreach (var member in members) Text(member.Name);
        return this;
    }

    /// <summary>
    /// The format wants all the type bytes first and the extra details after them, hence two
    /// passes. For LevelData's Int32 and Boolean the bytes are 0, 0, then 8, 1; writing them
    /// pairwise as 0, 8, 0, 1 would misalign the record.
    /// </summary>
    NrbfStreamBuilder MemberTypes(Member[] members)
    {
        foreach (var member in members) Byte(member.BinaryType);
        foreach (var member in members)
        {
            if (member.Primitive is { } primitive) Byte(primitive);
            if (member.ClassName is { } className)
            {
                Text(className);
                // Only type 4 is followed by a library id. A type 3 member ends with its class
                // name, and an extra number here would shift everything after it.
                if (member.BinaryType == 4) Int32(member.LibraryId);
            }
        }
        return this;
    }
}

/// <summary>A class member as a ClassWithMembersAndTypes record declares it.</summary>
sealed record Member(string Name, byte BinaryType, byte? Primitive = null, string? ClassName = null, int LibraryId = 0)
{
    /// <summary>
    /// Binary type 0 means a primitive, and the 8 says which one; it is the same code that
    /// TypedInt32 writes before its value.
    /// </summary>
    public static Member Int32(string name) => new(name, 0, Primitive: 8);

    public static Member Boolean(string name) => new(name, 0, Primitive: 1);

    public static Member String(string name) => new(name, 1);

    public static Member Object(string name) => new(name, 2);

    public static Member Class(string name, string className, int libraryId) => new(name, 4, ClassName: className, LibraryId: libraryId);

    public static Member SystemClass(string name, string className) => new(name, 3, ClassName: className);

    /// <summary>GameData's members in declaration order, typed as the game writes them.</summary>
    public static Member[] GameData(int libraryId) =>
    [
        Int32("coinCount"), Int32("highScore"), Int32("highLevel"), Int32("currentScore"), Int32("currentLevel"), Int32("totalHits"),
        Class("levelData", "LevelData[]", libraryId),
        Boolean("playSound"), Boolean("playMusic"), Boolean("playVocal"), Boolean("readInstructions"),
        String("bgName"),
        Class("bgData", "BGData[]", libraryId),
    ];

    /// <summary>
    /// Builds a new array on each read, so a test may reorder or replace entries without touching
    /// another test's declaration.
    /// </summary>
    public static Member[] LevelData => [Int32("levelNumber"), Boolean("isUnlocked")];

    public static Member[] BGData => [Int32("bgNumber"), Boolean("BG_isUnlocked")];
}
