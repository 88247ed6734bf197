/*
 * Turns a GameData into the bytes of a save stream, driven by the member tables in RecordClasses.
 * WriteStream hands out ids to the objects in the record before it writes the root, because
 * references to arrays and entries go out ahead of the objects they point to. It then writes the
 * root's values, the array records and the entries, visiting them in the order the ids were given.
 * The record is read through its accessors again at each stage, so it must not change while Write
 * runs, or ids and objects would no longer match.
 */
using System.Text;

namespace Dravolin.Game.Save.Nrbf;

/// <summary>
/// Writes the player record as one MS-NRBF stream, record for record the way .NET's binary
/// formatter lays out this graph: the root class, its values, the arrays of references, then the
/// entries, each class's metadata spelled once and reused by id. Object ids go out in the order
/// the formatter meets the objects: the root, the library, the root's strings and arrays in
/// member order, then the entries array by array. An absent object gets no id (0).
/// </summary>
internal static class NrbfWriter
{
    /// <summary>The library the three record classes are declared in, as the stream names it.</summary>
    public const string LibraryName = "Dravolin.Game, Version=0.0.0.0, Culture=neutral, PublicKeyToken=null";

    /// <summary>
    /// The root and the library have fixed ids, and counting for everything else starts above them;
    /// a lower start would give two objects the same id.
    /// </summary>
    const int RootId = 1;
    const int LibraryId = 2;
    const int FirstObjectId = 3;

    /// <summary>Room for a new player's record without growing: the seed is some 3.5 KB.</summary>
    const int InitialCapacity = 4096;

    static readonly byte[] utf8LibraryName = Encoding.UTF8.GetBytes(LibraryName);

    public static byte[] Write(GameData data)
    {
        var output = new NrbfBuffer(InitialCapacity);
        try
        {
            WriteStream(ref output, RecordClasses.GameData, data);
            // The result is taken before the finally block disposes of the buffer, and that block
            // also runs when a write throws.
            return output.ToArray();
        }
        finally
        {
            output.Dispose();
        }
    }

    static void WriteStream<T>(ref NrbfBuffer output, RecordClass<T> root, T record) where T : class
    {
        // The header's fields are the root id, the header id, and the format's major and minor
        // version, 1 and 0.
        output.WriteByte((byte)RecordType.SerializedStreamHeader);
        output.WriteInt32(RootId);
        output.WriteInt32(-1);
        output.WriteInt32(1);
        output.WriteInt32(0);

        // Class and array records name their library only by this id, so its record comes before
        // them.
        output.WriteByte((byte)RecordType.BinaryLibrary);
        output.WriteInt32(LibraryId);
        WriteName(ref output, utf8LibraryName);

        var members = root.TypedMembers;
        Span<int> ids = stackalloc int[members.Length];
        Span<int> firstEntryIds = stackalloc int[members.Length];
        var next = FirstObjectId;
        // Strings and arrays share one run of ids in member order. With all three present,
        // levelData gets 3, bgName 4 and bgData 5; with bgName null, bgData gets 4 and no number
        // is skipped.
        for (var i = 0; i < members.Length; i++)
        {
            var present = members[i].Kind switch
            {
                MemberKind.String => members[i].GetString(record) is not null,
                MemberKind.Array => members[i].GetArray(record) is not null,
                _ => false,
            };
            if (present) ids[i] = next++;
        }
        // Entries are numbered once all strings and arrays have ids. If next stands at 6 and
        // levelData has two present entries, they take 6 and 7 and bgData's entries start at 8. A
        // null or empty array uses up no ids.
        for (var i = 0; i < members.Length; i++)
        {
            if (members[i].Kind != MemberKind.Array) continue;
            firstEntryIds[i] = next;
            next += CountPresent(members[i].GetArray(record));
        }

        WriteClassWithMembersAndTypes(ref output, root, RootId);
        // Values follow the metadata in the same member order, since primitives carry no tag that
        // would tell a reader which member they belong to. Strings go out in place, arrays only as
        // a reference or a null.
        for (var i = 0; i < members.Length; i++)
        {
            var member = members[i];
            switch (member.Kind)
            {
                case MemberKind.Int32: output.WriteInt32(member.GetInt32(record)); break;
                case MemberKind.Boolean: WriteBoolean(ref output, member.GetBoolean(record)); break;
                case MemberKind.String: WriteStringOrNull(ref output, member.GetString(record), ids[i]); break;
                default: WriteReferenceOrNull(ref output, ids[i]); break;
            }
        }
        // A null array is passed over here because the root already holds an ObjectNull for it; an
        // empty one still gets its record.
        for (var i = 0; i < members.Length; i++)
        {
            if (members[i].Kind == MemberKind.Array && members[i].GetArray(record) is { } entries)
                WriteArray(ref output, entries, ids[i], firstEntryIds[i], members[i].ElementClass!);
        }
        // This stays a loop of its own: joined with the one above, the first array's entries would
        // come before the second array's record.
        for (var i = 0; i < members.Length; i++)
        {
            if (members[i].Kind == MemberKind.Array && members[i].GetArray(record) is { } entries)
                members[i].ElementClass!.WriteEntries(ref output, entries, firstEntryIds[i]);
        }

        output.WriteByte((byte)RecordType.MessageEnd);
    }

    static int CountPresent(object?[]? entries)
    {
        if (entries is null) return 0;
        var count = 0;
        foreach (var entry in entries)
        {
            if (entry is not null) count++;
        }
        return count;
    }

    static void WriteArray(ref NrbfBuffer output, object?[] entries, int arrayId, int firstEntryId, RecordClass elementClass)
    {
        output.WriteByte((byte)RecordType.BinaryArray);
        output.WriteInt32(arrayId);
        output.WriteByte((byte)BinaryArrayType.Single);
        // Rank 1, then the length, which counts null elements too.
        output.WriteInt32(1);
        output.WriteInt32(entries.Length);
        output.WriteByte((byte)BinaryType.Class);
        WriteName(ref output, elementClass.Utf8Name);
        output.WriteInt32(LibraryId);

        // References must number the present entries just as WriteEntries does. For [a, null,
        // null, b] and a firstEntryId of 6, this writes a reference to 6, a run of two nulls and a
        // reference to 7.
        var nextId = firstEntryId;
        var nulls = 0;
        foreach (var entry in entries)
        {
            if (entry is null)
            {
                nulls++;
                continue;
            }
            WriteNullRun(ref output, nulls);
            nulls = 0;
            output.WriteByte((byte)RecordType.MemberReference);
            output.WriteInt32(nextId++);
        }
        // Nulls at the end of the array have no later entry to flush them, so without this call
        // the elements would fall short of the length written above.
        WriteNullRun(ref output, nulls);
    }

    /// <summary>
    /// Picks the record by the run's length: 255 nulls still fit the one-byte count, 256 need the
    /// four-byte one, and a run of zero writes nothing.
    /// </summary>
    static void WriteNullRun(ref NrbfBuffer output, int count)
    {
        switch (count)
        {
            case 0:
                break;
            case 1:
                output.WriteByte((byte)RecordType.ObjectNull);
                break;
            case < 256:
                output.WriteByte((byte)RecordType.ObjectNullMultiple256);
                output.WriteByte((byte)count);
                break;
            default:
                output.WriteByte((byte)RecordType.ObjectNullMultiple);
                output.WriteInt32(count);
                break;
        }
    }

    /// <summary>The present entries of one array; their class holds primitives only.</summary>
    internal static void WriteEntries<T>(ref NrbfBuffer output, RecordClass<T> entryClass, T?[] entries, int firstEntryId) where T : class
    {
        var members = entryClass.TypedMembers;
        var id = firstEntryId;
        foreach (var entry in entries)
        {
            if (entry is null) continue;
            // The first present entry, not the element at index 0, carries the metadata. Later
            // entries give their own id and then firstEntryId, which points back to that metadata.
            if (id == firstEntryId)
            {
                WriteClassWithMembersAndTypes(ref output, entryClass, id);
            }
            else
            {
                output.WriteByte((byte)RecordType.ClassWithId);
                output.WriteInt32(id);
                output.WriteInt32(firstEntryId);
            }
            foreach (var member in members)
            {
                // Anything but Int32 is written as a Boolean, so an entry class that gains a
                // string or array member needs handling here and ids in WriteStream.
                if (member.Kind == MemberKind.Int32) output.WriteInt32(member.GetInt32(entry));
                else WriteBoolean(ref output, member.GetBoolean(entry));
            }
            id++;
        }
    }

    /// <summary>
    /// Writes the metadata in columns: all names, then all binary types, then the extra type
    /// details. For LevelData the types are Primitive twice, followed by 8 for Int32 and 1 for
    /// Boolean. String members have no extra detail, so the last switch passes over them.
    /// </summary>
    static void WriteClassWithMembersAndTypes(ref NrbfBuffer output, RecordClass recordClass, int objectId)
    {
        var members = recordClass.Members;
        output.WriteByte((byte)RecordType.ClassWithMembersAndTypes);
        output.WriteInt32(objectId);
        WriteName(ref output, recordClass.Utf8Name);
        output.WriteInt32(members.Length);
        foreach (var member in members) WriteName(ref output, member.Utf8Name);
        foreach (var member in members)
        {
            output.WriteByte((byte)(member.Kind switch
            {
                MemberKind.Int32 or MemberKind.Boolean => BinaryType.Primitive,
                MemberKind.String => BinaryType.String,
                _ => BinaryType.Class,
            }));
        }
        foreach (var member in members)
        {
            switch (member.Kind)
            {
                case MemberKind.Int32:
                    output.WriteByte((byte)PrimitiveType.Int32);
                    break;
                case MemberKind.Boolean:
                    output.WriteByte((byte)PrimitiveType.Boolean);
                    break;
                case MemberKind.Array:
                    WriteName(ref output, member.Utf8TypeName);
                    output.WriteInt32(LibraryId);
                    break;
            }
        }
        output.WriteInt32(LibraryId);
    }

    /// <summary>
    /// Relies on 0 never being given out as an id, which holds because object ids count up from
    /// FirstObjectId.
    /// </summary>
    static void WriteReferenceOrNull(ref NrbfBuffer output, int id)
    {
        if (id == 0)
        {
            output.WriteByte((byte)RecordType.ObjectNull);
            return;
        }
        output.WriteByte((byte)RecordType.MemberReference);
        output.WriteInt32(id);
    }

    /// <summary>
    /// Tests the text rather than the id; both agree because WriteStream gives an id to any string
    /// that is not null, the empty one included.
    /// </summary>
    static void WriteStringOrNull(ref NrbfBuffer output, string? text, int id)
    {
        if (text is null)
        {
            output.WriteByte((byte)RecordType.ObjectNull);
            return;
        }
        output.WriteByte((byte)RecordType.BinaryObjectString);
        output.WriteInt32(id);
        var byteCount = Encoding.UTF8.GetByteCount(text);
        WriteLength(ref output, byteCount);
        output.WriteUtf8(text, byteCount);
    }

    static void WriteBoolean(ref NrbfBuffer output, bool value) => output.WriteByte(value ? (byte)1 : (byte)0);

    /// <summary>A LengthPrefixedString of text already in UTF-8.</summary>
    static void WriteName(ref NrbfBuffer output, ReadOnlySpan<byte> utf8)
    {
        WriteLength(ref output, utf8.Length);
        output.WriteBytes(utf8);
    }

    /// <summary>A length as 7 bits per byte, low bits first, the top bit marking that more follow.</summary>
    static void WriteLength(ref NrbfBuffer output, int length)
    {
        // A length of 300 goes out as 0xAC, its low seven bits with the top bit set, then 0x02;
        // lengths up to 127 take a single byte.
        var value = (uint)length;
        while (value >= 0x80)
        {
            output.WriteByte((byte)(value | 0x80));
            value >>= 7;
        }
        output.WriteByte((byte)value);
    }
}
