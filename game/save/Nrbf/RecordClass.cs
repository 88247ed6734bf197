using System.Text;

namespace Dravolin.Game.Save.Nrbf;

/// <summary>A record class as the save file names it, with its members in declaration order.</summary>
internal abstract class RecordClass
{
    protected RecordClass(string name, RecordMember[] members)
    {
        Name = name;
        Utf8Name = Encoding.UTF8.GetBytes(name);
        Members = members;
        WrittenLayout = ClassLayout.Written(this);
    }

    public string Name { get; }
    public byte[] Utf8Name { get; }

    /// <summary>The members in the order the writer puts them, the set a stream must give for the class.</summary>
    public RecordMember[] Members { get; }

    /// <summary>How the writer lays the class out: every member in order, primitives bare.</summary>
    public ClassLayout WrittenLayout { get; }

    /// <summary>The position of the named member in <see cref="Members"/>, or -1.</summary>
    public int IndexOf(ReadOnlySpan<byte> utf8MemberName)
    {
        for (var i = 0; i < Members.Length; i++)
        {
            if (utf8MemberName.SequenceEqual(Members[i].Utf8Name)) return i;
        }
        return -1;
    }

    // The codec's steps that need the game's type of the class: each hands this class, typed,
    // back to the codec.

    /// <summary>Reads one object of the class, its members in the order of <paramref name="layout"/>.</summary>
    internal abstract object ReadObject(ref NrbfReader reader, int id, ClassLayout layout);

    /// <summary>Reads the elements of an array of the class.</summary>
    internal abstract object ReadArray(ref NrbfReader reader, int id, int length);

    /// <summary>Writes the present entries of an array of the class, numbered from <paramref name="firstId"/>.</summary>
    internal abstract void WriteEntries(ref NrbfBuffer output, object?[] entries, int firstId);
}

/// <summary>A record class whose objects are the game's <typeparamref name="T"/>.</summary>
internal sealed class RecordClass<T> : RecordClass where T : class
{
    public RecordClass(string name, Func<T> create, RecordMember<T>[] members) : base(name, members)
    {
        Create = create;
        TypedMembers = members;
        ObjectSlots = new int[members.Length];
        for (var i = 0; i < members.Length; i++) ObjectSlots[i] = members[i].IsPrimitive ? -1 : ObjectMemberCount++;
    }

    /// <summary>A new object of the class, every field at its default.</summary>
    public Func<T> Create { get; }

    /// <summary>The same members as <see cref="RecordClass.Members"/>, with their accessors.</summary>
    public RecordMember<T>[] TypedMembers { get; }

    /// <summary>How many members hold a string or an array, which a stream may give only later.</summary>
    public int ObjectMemberCount { get; }

    /// <summary>Per member, its place among the string and array members, or -1 for a primitive.</summary>
    public int[] ObjectSlots { get; }

    public bool HasObjectMembers => ObjectMemberCount > 0;

    internal override object ReadObject(ref NrbfReader reader, int id, ClassLayout layout) => reader.ReadRecord(this, id, layout);

    internal override object ReadArray(ref NrbfReader reader, int id, int length) => reader.ReadElements(id, new PendingArray<T>(this, length));

    internal override void WriteEntries(ref NrbfBuffer output, object?[] entries, int firstId) =>
        NrbfWriter.WriteEntries(ref output, this, (T?[])entries, firstId);
}
