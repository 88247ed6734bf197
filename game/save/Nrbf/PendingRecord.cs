namespace Dravolin.Game.Save.Nrbf;

/// <summary>An object of a record class as read from the stream, its string and array members still to resolve.</summary>
internal abstract class PendingRecord
{
    protected PendingRecord(RecordClass recordClass) => Class = recordClass;

    public RecordClass Class { get; }
}

/// <summary>A <typeparamref name="T"/> as read from the stream: its primitives are set, the rest waits for the whole stream.</summary>
internal sealed class PendingRecord<T> : PendingRecord where T : class
{
    readonly RecordClass<T> recordClass;

    /// <summary>What the stream gave for each string or array member, by its object slot.</summary>
    readonly RecordValue[] values;

    public PendingRecord(RecordClass<T> recordClass, T record) : base(recordClass)
    {
        this.recordClass = recordClass;
        Record = record;
        values = new RecordValue[recordClass.ObjectMemberCount];
    }

    public T Record { get; }

    public void SetValue(int memberIndex, RecordValue value) => values[recordClass.ObjectSlots[memberIndex]] = value;

    public T Resolve(ObjectTable objects)
    {
        var members = recordClass.TypedMembers;
        for (var i = 0; i < members.Length; i++)
        {
            var member = members[i];
            if (member.IsPrimitive) continue;
            var target = Target(values[recordClass.ObjectSlots[i]], objects);
            if (member.Kind == MemberKind.String)
            {
                member.SetString(Record, target switch
                {
                    null => null,
                    string text => text,
                    var other => throw new SaveFileException($"{member.Name} is a {ObjectDescription.Of(other)}, not a string"),
                });
                continue;
            }
            member.SetArray(Record, target switch
            {
                null => null,
                PendingArray array when array.ElementClass == member.ElementClass => array.Resolve(objects, member.Name),
                var other => throw new SaveFileException($"{member.Name} is a {ObjectDescription.Of(other)}, not a {member.ElementClass!.Name}[]"),
            });
        }
        return Record;
    }

    static object? Target(RecordValue value, ObjectTable objects) => value.Kind switch
    {
        ValueKind.Reference => objects.Find(value.Number),
        ValueKind.Object => value.Inline,
        _ => null,
    };
}
