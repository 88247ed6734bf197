namespace Dravolin.Game.Save.Nrbf;

/// <summary>The value of one member or array element as a stream gives it.</summary>
internal readonly struct RecordValue
{
    RecordValue(ValueKind kind, int number, object? inline)
    {
        Kind = kind;
        Number = number;
        Inline = inline;
    }

    public static readonly RecordValue Null = new(ValueKind.Nulls, 1, null);

    public ValueKind Kind { get; }

    /// <summary>The null count, the referenced id, the Int32, or the Boolean as 0 or 1.</summary>
    public int Number { get; }

    public object? Inline { get; }

    public static RecordValue Nulls(int count) => new(ValueKind.Nulls, count, null);

    public static RecordValue Reference(int id) => new(ValueKind.Reference, id, null);

    public static RecordValue Object(object inline) => new(ValueKind.Object, 0, inline);

    public static RecordValue Int32(int value) => new(ValueKind.Int32, value, null);

    public static RecordValue Boolean(bool value) => new(ValueKind.Boolean, value ? 1 : 0, null);
}
