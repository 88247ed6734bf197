using System.Text;

namespace Dravolin.Game.Save.Nrbf;

/// <summary>One member of a record class: its name in the stream and what it holds.</summary>
internal sealed class MemberSchema
{
    public MemberSchema(string name, RecordField field, MemberKind kind, ClassSchema? elementClass = null)
    {
        Name = name;
        Utf8Name = Encoding.UTF8.GetBytes(name);
        Field = field;
        Kind = kind;
        ElementClass = elementClass;
        Utf8TypeName = elementClass is null ? [] : Encoding.UTF8.GetBytes(elementClass.Name + "[]");
    }

    public string Name { get; }
    public byte[] Utf8Name { get; }
    public RecordField Field { get; }
    public MemberKind Kind { get; }

    /// <summary>The class of an array member's elements.</summary>
    public ClassSchema? ElementClass { get; }

    /// <summary>An array member's type name as a stream spells it, e.g. "LevelData[]".</summary>
    public byte[] Utf8TypeName { get; }
}
