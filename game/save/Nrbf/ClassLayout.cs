namespace Dravolin.Game.Save.Nrbf;

/// <summary>
/// How one class record of a stream lays out a record class: the members in the stream's order,
/// and for each whether its value is a bare primitive (the record gave its type) or a record of
/// its own. The layout that the writer produces is shared; any other is made per stream.
/// </summary>
internal sealed class ClassLayout
{
    ClassLayout(RecordClass recordClass, byte[] order, bool[] bare)
    {
        Class = recordClass;
        Order = order;
        Bare = bare;
        var inOrder = true;
        for (var i = 0; i < order.Length; i++) inOrder &= order[i] == i && bare[i];
        BarePrimitivesInOrder = inOrder;
    }

    public RecordClass Class { get; }

    /// <summary>Per stream position, the index of the member in <see cref="RecordClass.Members"/>.</summary>
    public byte[] Order { get; }

    /// <summary>Per stream position: the value is a bare Int32 or Boolean rather than a record.</summary>
    public bool[] Bare { get; }

    /// <summary>Every member is a bare primitive, in declaration order: the shape of an entry as the writer lays it out.</summary>
    public bool BarePrimitivesInOrder { get; }

    public static ClassLayout For(RecordClass recordClass, ReadOnlySpan<byte> order, ReadOnlySpan<bool> bare)
    {
        var written = recordClass.WrittenLayout;
        if (order.SequenceEqual(written.Order) && bare.SequenceEqual(written.Bare)) return written;
        return new ClassLayout(recordClass, order.ToArray(), bare.ToArray());
    }

    public static ClassLayout Written(RecordClass recordClass)
    {
        var members = recordClass.Members;
        var order = new byte[members.Length];
        var bare = new bool[members.Length];
        for (var i = 0; i < members.Length; i++)
        {
            order[i] = (byte)i;
            bare[i] = members[i].IsPrimitive;
        }
        return new ClassLayout(recordClass, order, bare);
    }
}
