namespace Dravolin.Game.Save.Nrbf;

/// <summary>
/// How one class record of a stream lays out a record class: the members in the stream's order,
/// and for each whether its value is a bare primitive (the record gave its type) or a record of
/// its own. The layout that the writer produces is shared; any other is made per stream.
/// </summary>
internal sealed class ClassLayout
{
    static readonly ClassLayout gameData = Written(ClassSchema.GameData);
    static readonly ClassLayout levelData = Written(ClassSchema.LevelData);
    static readonly ClassLayout bgData = Written(ClassSchema.BGData);

    ClassLayout(ClassSchema schema, MemberSchema[] members, bool[] bare)
    {
        Schema = schema;
        Members = members;
        Bare = bare;
    }

    public ClassSchema Schema { get; }

    /// <summary>The members in the order the stream gives their values.</summary>
    public MemberSchema[] Members { get; }

    /// <summary>Per member: its value is a bare Int32 or Boolean rather than a record.</summary>
    public bool[] Bare { get; }

    /// <param name="order">Per stream position, the index of the member in the schema.</param>
    /// <param name="bare">Per stream position, whether the value is a bare primitive.</param>
    public static ClassLayout For(ClassSchema schema, ReadOnlySpan<byte> order, ReadOnlySpan<bool> bare)
    {
        var written = schema == ClassSchema.GameData ? gameData : schema == ClassSchema.LevelData ? levelData : bgData;
        if (IsWritten(written, order, bare)) return written;

        var members = new MemberSchema[order.Length];
        for (var i = 0; i < order.Length; i++) members[i] = schema.Members[order[i]];
        return new ClassLayout(schema, members, bare.ToArray());
    }

    static bool IsWritten(ClassLayout written, ReadOnlySpan<byte> order, ReadOnlySpan<bool> bare)
    {
        for (var i = 0; i < order.Length; i++)
        {
            if (order[i] != i || bare[i] != written.Bare[i]) return false;
        }
        return true;
    }

    static ClassLayout Written(ClassSchema schema)
    {
        var bare = new bool[schema.Members.Length];
        for (var i = 0; i < bare.Length; i++) bare[i] = schema.Members[i].Kind is MemberKind.Int32 or MemberKind.Boolean;
        return new ClassLayout(schema, schema.Members, bare);
    }
}
