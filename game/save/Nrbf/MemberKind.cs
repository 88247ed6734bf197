namespace Dravolin.Game.Save.Nrbf;

/// <summary>What a record member holds, which decides how it may be typed in a stream.</summary>
internal enum MemberKind : byte
{
    Int32,
    Boolean,
    String,
    /// <summary>A single-dimensional array of the member's element class.</summary>
    Array,
}
