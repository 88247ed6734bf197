namespace Dravolin.Game.Save.Nrbf;

internal enum ValueKind : byte
{
    /// <summary>One or more absent values; the count is in <see cref="RecordValue.Number"/>.</summary>
    Nulls,
    /// <summary>A reference to an object by id, resolved once the whole stream is read.</summary>
    Reference,
    /// <summary>An object given inline.</summary>
    Object,
    Int32,
    Boolean,
}
