/*
 * Names the tag byte that opens each record; the format fixes these numbers, so renumbering one
 * would misread existing saves.
 */
namespace Dravolin.Game.Save.Nrbf;

/// <summary>The first byte of every MS-NRBF record.</summary>
internal enum RecordType : byte
{
    SerializedStreamHeader = 0,
    ClassWithId = 1,
    SystemClassWithMembers = 2,
    ClassWithMembers = 3,
    SystemClassWithMembersAndTypes = 4,
    ClassWithMembersAndTypes = 5,
    BinaryObjectString = 6,
    BinaryArray = 7,
    MemberPrimitiveTyped = 8,
    MemberReference = 9,
    ObjectNull = 10,
    MessageEnd = 11,
    BinaryLibrary = 12,
    /// <summary>
    /// The null count here is one byte; a run above 255 needs ObjectNullMultiple, with its Int32
    /// count.
    /// </summary>
    ObjectNullMultiple256 = 13,
    ObjectNullMultiple = 14,
}
