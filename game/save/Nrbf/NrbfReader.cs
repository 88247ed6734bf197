/*
 * Turns the bytes of a save stream into a GameData by walking its records once, front to back.
 * Read sets up the object table and the reader; ReadStream checks the header, passes object
 * records to ReadObject until the end marker, then resolves the root. ReadObject picks a method by
 * record type; class and array records are handed, with the reader by ref, to their record class,
 * which supplies the type argument that ReadRecord and ReadElements need. Nested values come
 * through ReadValue, which may call ReadObject again. These methods share one input position, so
 * fields must be read in exactly the stream's order.
 */
namespace Dravolin.Game.Save.Nrbf;

/// <summary>
/// Reads a player record from any valid MS-NRBF stream of its graph: records in any order and
/// with any ids, objects inline or by reference, runs of absent elements. Objects are gathered by
/// id as they come and references are resolved once the whole stream is read. Whatever the bytes,
/// reading ends in a record or a <see cref="SaveFileException"/>: every count is held to the bytes
/// left, objects nest no deeper than the record's own graph, and resolution only follows the
/// graph's fixed shape (record, arrays, entries), so a cycle of references cannot loop.
/// </summary>
internal ref struct NrbfReader
{
    /// <summary>
    /// An array given inside the record, holding entries given inside the array, is as deep as
    /// the graph goes.
    /// </summary>
    const int DeepestNesting = 2;

    /// <summary>
    /// Must not become readonly: reads advance this struct in place, and through a readonly field
    /// they would advance a copy.
    /// </summary>
    NrbfSpanReader input;
    readonly ObjectTable objects;
    /// <summary>
    /// Keyed by the id of the class record that spelled the members out; a ClassWithId record gives
    /// that id to reuse the layout.
    /// </summary>
    readonly Dictionary<int, ClassLayout> layouts = new();
    readonly HashSet<int> libraries = new();
    /// <summary>
    /// How many inline objects are open around the read position; an object at the top level of the
    /// stream is read with this at 0.
    /// </summary>
    int nesting;
    /// <summary>
    /// Means something only once lastLayout is set, since its starting value 0 could also turn up
    /// as an id in a stream.
    /// </summary>
    int lastMetadataId;
    ClassLayout? lastLayout;

    /// <summary>
    /// Array elements still allowed: all arrays together may not claim more elements than the
    /// stream has bytes, however cheaply a run of nulls fills them.
    /// </summary>
    int elementBudget;

    NrbfReader(ReadOnlySpan<byte> data, ObjectTable objects)
    {
        input = new NrbfSpanReader(data);
        this.objects = objects;
        elementBudget = data.Length;
    }

    public static GameData Read(ReadOnlySpan<byte> data)
    {
        // The table must outlive resolution, which is the last thing ReadStream does; it is
        // disposed on an exception too.
        using var objects = new ObjectTable();
        var reader = new NrbfReader(data, objects);
        return reader.ReadStream();
    }

    GameData ReadStream()
    {
        // Testing the length first gives an empty file the same message as a file with a wrong
        // first byte.
        if (input.Length == 0 || (RecordType)input.ReadByte() != RecordType.SerializedStreamHeader)
        {
            throw new SaveFileException("not an MS-NRBF stream: it does not begin with a stream header");
        }
        // Kept until the end, because the root object may stand anywhere among the records.
        var rootId = input.ReadInt32();
        input.ReadInt32(); // the header id, which nothing refers to
        var major = input.ReadInt32();
        var minor = input.ReadInt32();
        if (major != 1 || minor != 0) throw input.Damaged($"stream version {major}.{minor} is not 1.0");

        for (var type = (RecordType)input.ReadByte(); type != RecordType.MessageEnd; type = (RecordType)input.ReadByte())
        {
            // The object that ReadObject returns is dropped here: at the top level it is reached
            // later through its id in the table. Nulls, references and typed primitives are
            // refused, as they mean something only as a member or an element.
            if (type == RecordType.BinaryLibrary) ReadLibrary();
            else if (IsObjectRecord(type)) ReadObject(type);
            else throw input.Damaged($"a {Name(type)} record where an object or the end should be");
        }
        if (input.Remaining != 0) throw input.Damaged($"{input.Remaining} bytes follow the end of the stream");

        // Lookups start only now, since a reference may name an object that comes later in the
        // stream.
        objects.Seal();
        var root = objects.Find(rootId);
        // A GameData has string and array members, so ReadRecord registered it wrapped in a
        // PendingRecord; a lone entry, a string or an array as root fails this test.
        if (root is not PendingRecord<GameData> game) throw new SaveFileException($"the root object is a {ObjectDescription.Of(root)}, not a GameData");
        return game.Resolve(objects);
    }

    /// <summary>
    /// The record types that ReadObject can take. ReadStream and ReadValue both test with this
    /// before calling it, so a type added here needs its own case there.
    /// </summary>
    static bool IsObjectRecord(RecordType type) => type is RecordType.ClassWithId
        or RecordType.SystemClassWithMembers or RecordType.ClassWithMembers
        or RecordType.SystemClassWithMembersAndTypes or RecordType.ClassWithMembersAndTypes
        or RecordType.BinaryObjectString or RecordType.BinaryArray;

    /// <summary>
    /// Reads the rest of an object whose type byte is already consumed. The result is both
    /// registered under its id, for references, and returned, for a member or element that holds it
    /// inline.
    /// </summary>
    object ReadObject(RecordType type)
    {
        switch (type)
        {
            case RecordType.ClassWithId:
                {
                    // This record has no names, types or library, just two ids and the values.
                    // With id 7 and metadata id 3, object 7 is read by the layout stored under 3.
                    // Nothing is stored under 7, so a later record must again name 3.
                    var id = input.ReadInt32();
                    var metadataId = input.ReadInt32();
                    return ReadMembers(id, LayoutOf(id, metadataId));
                }
            case RecordType.ClassWithMembersAndTypes:
                return ReadClass(typed: true, withLibrary: true);
            case RecordType.SystemClassWithMembersAndTypes:
                return ReadClass(typed: true, withLibrary: false);
            case RecordType.ClassWithMembers:
                return ReadClass(typed: false, withLibrary: true);
            case RecordType.SystemClassWithMembers:
                return ReadClass(typed: false, withLibrary: false);
            case RecordType.BinaryObjectString:
                {
                    var id = input.ReadInt32();
                    var text = input.ReadString();
                    objects.Add(id, text);
                    return text;
                }
            // Only BinaryArray is left of the types that IsObjectRecord lets through.
            default:
                return ReadArray();
        }
    }

    /// <summary>The layout of an earlier class record; entries come in runs of one class, so the last one is kept at hand.</summary>
    ClassLayout LayoutOf(int id, int metadataId)
    {
        // The remembered layout cannot go stale, because ReadClass refuses a second class record
        // with the same id.
        if (lastLayout is not null && metadataId == lastMetadataId) return lastLayout;
        if (!layouts.TryGetValue(metadataId, out var layout))
        {
            throw input.Damaged($"object {id} takes its class from {metadataId}, which is no earlier class record");
        }
        lastMetadataId = metadataId;
        lastLayout = layout;
        return layout;
    }

    object ReadClass(bool typed, bool withLibrary)
    {
        var id = input.ReadInt32();
        var name = input.ReadLengthPrefixed();
        var recordClass = RecordClasses.Find(name)
            ?? throw input.Damaged($"class '{ObjectDescription.Printable(name)}' is not part of the player record");
        var count = input.ReadInt32();
        // Checked before the stack allocations below, so their size is bound by the record class
        // and not by a number from the stream.
        if (count != recordClass.Members.Length) throw input.Damaged($"class {recordClass.Name} has {count} members, not {recordClass.Members.Length}");

        Span<byte> order = stackalloc byte[count];
        // One bit per member already named. With the count equal to the class's own, no unknown
        // name and no repeat, each member is given exactly once. Two members named in reverse make
        // order [1, 0], while seen goes to 2 and then 3. An int has room for 32 members; beyond
        // that the shift would wrap.
        var seen = 0;
        for (var i = 0; i < count; i++)
        {
            var memberName = input.ReadLengthPrefixed();
            var index = recordClass.IndexOf(memberName);
            if (index < 0) throw input.Damaged($"class {recordClass.Name} has no member '{ObjectDescription.Printable(memberName)}'");
            if ((seen & (1 << index)) != 0) throw input.Damaged($"class {recordClass.Name} names {recordClass.Members[index].Name} twice");
            seen |= 1 << index;
            order[i] = (byte)index;
        }

        Span<bool> bare = stackalloc bool[count];
        if (typed)
        {
            // The type bytes stand together, ahead of the extra details some of them need, so they
            // are taken as one block before ReadMemberType reads the details in the same order.
            // Without types no entry of bare is set to true, and the values are read as records of
            // their own.
            var types = input.ReadBytes(count);
            for (var i = 0; i < count; i++) bare[i] = ReadMemberType((BinaryType)types[i], recordClass, recordClass.Members[order[i]]);
        }
        // The library id follows the member details, and its library must already have been
        // declared.
        if (withLibrary) RequireLibrary(input.ReadInt32());

        var layout = ClassLayout.For(recordClass, order, bare);
        if (!layouts.TryAdd(id, layout)) throw input.Damaged($"two class records have the id {id}");
        return ReadMembers(id, layout);
    }

    /// <summary>Checks a member's declared type against the record class; true when its value is a bare primitive.</summary>
    bool ReadMemberType(BinaryType type, RecordClass recordClass, RecordMember member)
    {
        // Besides checking, this consumes the details that belong to the type: a byte for a
        // primitive, nothing for String or Object, a name for SystemClass, a name and a library id
        // for Class. Leaving any of them unread would shift all that follows.
        if (type == BinaryType.Primitive)
        {
            var primitive = (PrimitiveType)input.ReadByte();
            var fitsPrimitive = (primitive, member.Kind) is (PrimitiveType.Int32, MemberKind.Int32) or (PrimitiveType.Boolean, MemberKind.Boolean);
            if (!fitsPrimitive) throw UnfitType(recordClass, member, $"primitive type {(byte)primitive}");
            return true;
        }
        // A member declared as Object passes here without its real type being known; that is
        // checked when its value is resolved. Strings and arrays end in false, so they are never
        // bare.
        var fits = type switch
        {
            BinaryType.String => member.Kind == MemberKind.String,
            BinaryType.Object => member.Kind is MemberKind.String or MemberKind.Array,
            BinaryType.SystemClass => input.ReadLengthPrefixed().SequenceEqual(member.Utf8TypeName) && member.Kind == MemberKind.Array,
            BinaryType.Class => ReadClassTypeInfo().SequenceEqual(member.Utf8TypeName) && member.Kind == MemberKind.Array,
            _ => false,
        };
        if (!fits) throw UnfitType(recordClass, member, type.ToString());
        return false;
    }

    readonly SaveFileException UnfitType(RecordClass recordClass, RecordMember member, string declared) =>
        input.Damaged($"member {recordClass.Name}.{member.Name} is declared as {declared}, which cannot hold {ValueName(member)}");

    static string ValueName(RecordMember member) => member.Kind switch
    {
        MemberKind.Int32 => "an Int32",
        MemberKind.Boolean => "a Boolean",
        MemberKind.String => "a string",
        _ => $"a {member.ElementClass!.Name}[]",
    };

    ReadOnlySpan<byte> ReadClassTypeInfo()
    {
        var name = input.ReadLengthPrefixed();
        RequireLibrary(input.ReadInt32());
        return name;
    }

    /// <summary>
    /// The reader goes by ref, so that what the record class reads moves this reader's position and
    /// not that of a copy.
    /// </summary>
    object ReadMembers(int id, ClassLayout layout) => layout.Class.ReadObject(ref this, id, layout);

    /// <summary>One object of <paramref name="recordClass"/>: its primitives set at once, its other members kept until the stream is read.</summary>
    internal object ReadRecord<T>(RecordClass<T> recordClass, int id, ClassLayout layout) where T : class
    {
        var record = recordClass.Create();
        // Bare is true just for Int32 and Boolean members, so a class with a string or array
        // member never takes this branch.
        if (layout.BarePrimitivesInOrder)
        {
            objects.Add(id, record);
            ReadBarePrimitives(recordClass.TypedMembers, record);
            return record;
        }
        // A class of primitives alone is complete once read and is registered as itself. Otherwise
        // the table gets the wrapper, while primitives still go straight into the record it wraps.
        var pending = recordClass.HasObjectMembers ? new PendingRecord<T>(recordClass, record) : null;
        object read = pending is null ? record : pending;
        objects.Add(id, read);
        var members = recordClass.TypedMembers;
        var order = layout.Order;
        var bare = layout.Bare;
        // Values arrive in the stream's order, and order[i] leads to the member each belongs to.
        // The default case is a string or an array, whose presence in the class means that pending
        // was created.
        for (var i = 0; i < order.Length; i++)
        {
            var member = members[order[i]];
            switch (member.Kind)
            {
                case MemberKind.Int32: member.SetInt32(record, ReadInt32Member(member, bare[i])); break;
                case MemberKind.Boolean: member.SetBoolean(record, ReadBooleanMember(member, bare[i])); break;
                default: pending!.SetValue(order[i], ReadObjectMember(member)); break;
            }
        }
        return read;
    }

    void ReadBarePrimitives<T>(RecordMember<T>[] members, T record) where T : class
    {
        foreach (var member in members)
        {
            if (member.Kind == MemberKind.Int32) member.SetInt32(record, input.ReadInt32());
            else member.SetBoolean(record, input.ReadBoolean());
        }
    }

    int ReadInt32Member(RecordMember member, bool bare)
    {
        if (bare) return input.ReadInt32();
        // Not bare means that the number comes as a typed primitive record, with its own type
        // bytes before the value.
        var value = ReadValue();
        if (value.Kind != ValueKind.Int32) throw input.Damaged($"{member.Name} holds no Int32");
        return value.Number;
    }

    bool ReadBooleanMember(RecordMember member, bool bare)
    {
        if (bare) return input.ReadBoolean();
        var value = ReadValue();
        if (value.Kind != ValueKind.Boolean) throw input.Damaged($"{member.Name} holds no Boolean");
        return value.Number != 0;
    }

    /// <summary>A string or array member: null, a reference or an inline object, checked once resolved.</summary>
    RecordValue ReadObjectMember(RecordMember member)
    {
        var value = ReadValue();
        // A null run must be exactly 1 long: a longer one would reach past this member, and an
        // empty one would give it no value.
        var fits = value.Kind switch
        {
            ValueKind.Nulls => value.Number == 1,
            ValueKind.Reference or ValueKind.Object => true,
            _ => false,
        };
        if (!fits) throw input.Damaged($"{member.Name} holds no object");
        return value;
    }

    object ReadArray()
    {
        var id = input.ReadInt32();
        var shape = input.ReadByte();
        if (shape != (byte)BinaryArrayType.Single) throw input.Damaged($"array {id} is of shape {shape}, not a plain single-dimensional one");
        var rank = input.ReadInt32();
        if (rank != 1) throw input.Damaged($"array {id} has rank {rank}");
        var length = input.ReadCount("an array length");
        // Charged before the array is made. In a stream of 600 bytes, two arrays of 400 leave 200
        // and then -200, so the second is refused before anything is allocated for it.
        elementBudget -= length;
        if (elementBudget < 0) throw input.Damaged("the arrays claim more elements than the stream has bytes");

        var elementType = (BinaryType)input.ReadByte();
        var elementName = elementType switch
        {
            BinaryType.Class => ReadClassTypeInfo(),
            BinaryType.SystemClass => input.ReadLengthPrefixed(),
            _ => throw input.Damaged($"array {id} holds elements of type {elementType}, not a record class"),
        };
        var elementClass = RecordClasses.FindElementClass(elementName)
            ?? throw input.Damaged($"array {id} holds '{ObjectDescription.Printable(elementName)}', which no record member does");
        return elementClass.ReadArray(ref this, id, length);
    }

    internal PendingArray<T> ReadElements<T>(int id, PendingArray<T> array) where T : class
    {
        objects.Add(id, array);
        var items = array.Items;
        // The loop header does not advance i, because one record may fill several slots or none.
        // In an array of 5, an entry takes slot 0, a run of 3 nulls moves i from 1 to 4, and one
        // more element ends the loop.
        for (var i = 0; i < items.Length;)
        {
            // An element by reference, as writers give them, takes the short way.
            if (input.NextIs(RecordType.MemberReference))
            {
                input.ReadByte();
                array.SetReference(i++, ReadReferenceId());
                continue;
            }
            var value = ReadValue();
            switch (value.Kind)
            {
                case ValueKind.Nulls:
                    // Compared with the room left rather than by adding to i, which could overflow
                    // for a huge run.
                    if (value.Number > items.Length - i) throw input.Damaged($"a run of {value.Number} nulls overruns array {id}");
                    i += value.Number;
                    break;
                case ValueKind.Reference:
                    array.SetReference(i++, value.Number);
                    break;
                // An inline element goes straight into its slot, while a reference is noted for
                // resolution. An inline object of another class, or a string, falls to the default
                // case.
                case ValueKind.Object when value.Inline is T element:
                    items[i++] = element;
                    break;
                default:
                    throw input.Damaged($"element {i} of array {id} is no {array.ElementClass.Name}");
            }
        }
        return array;
    }

    /// <summary>The value of a member or element given as a record of its own.</summary>
    RecordValue ReadValue()
    {
        // Loops because a library may be declared just before the object that uses it; such a
        // record is taken in and the value is still to come.
        while (true)
        {
            var type = (RecordType)input.ReadByte();
            switch (type)
            {
                case RecordType.BinaryLibrary:
                    ReadLibrary();
                    continue;
                case RecordType.MemberReference:
                    return RecordValue.Reference(ReadReferenceId());
                case RecordType.ObjectNull:
                    return RecordValue.Null;
                case RecordType.ObjectNullMultiple256:
                    return RecordValue.Nulls(input.ReadByte());
                case RecordType.ObjectNullMultiple:
                    {
                        var count = input.ReadInt32();
                        // A negative run would move ReadElements backwards; a run of 0 is let
                        // through here and left to the caller.
                        if (count < 0) throw input.Damaged($"a run of {count} nulls");
                        return RecordValue.Nulls(count);
                    }
                case RecordType.MemberPrimitiveTyped:
                    return (PrimitiveType)input.ReadByte() switch
                    {
                        PrimitiveType.Int32 => RecordValue.Int32(input.ReadInt32()),
                        PrimitiveType.Boolean => RecordValue.Boolean(input.ReadBoolean()),
                        var other => throw input.Damaged($"a primitive of type {(byte)other}, which no record member has"),
                    };
                case var _ when IsObjectRecord(type):
                    {
                        // Inside a top-level GameData, an inline array raises nesting to 1 and an
                        // inline entry in it to 2; an object inside that entry is refused. This
                        // also bounds the recursion through ReadObject.
                        if (nesting == DeepestNesting) throw input.Damaged("objects nest deeper than the player record does");
                        nesting++;
                        var inline = ReadObject(type);
                        nesting--;
                        return RecordValue.Object(inline);
                    }
                default:
                    throw input.Damaged($"a {Name(type)} record where a value should be");
            }
        }
    }

    int ReadReferenceId()
    {
        var id = input.ReadInt32();
        if (id <= 0) throw input.Damaged($"a reference to id {id}");
        return id;
    }

    void ReadLibrary()
    {
        var id = input.ReadInt32();
        input.ReadLengthPrefixed(); // the library's name: the classes are known by their own names
        // Ids must be unique, but libraries and objects are kept apart, so a library may share its
        // number with an object.
        if (!libraries.Add(id)) throw input.Damaged($"two libraries have the id {id}");
    }

    readonly void RequireLibrary(int id)
    {
        if (!libraries.Contains(id)) throw input.Damaged($"library {id} is used before it is declared");
    }

    /// <summary>
    /// A byte that matches no named record type is shown as its number, so the message still says
    /// what was found.
    /// </summary>
    static string Name(RecordType type) => Enum.IsDefined(type) ? type.ToString() : $"type {(byte)type}";
}
