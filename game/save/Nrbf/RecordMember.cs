using System.Text;

namespace Dravolin.Game.Save.Nrbf;

/// <summary>One member of a record class as the save file holds it: its name and what it holds.</summary>
internal abstract class RecordMember
{
    protected RecordMember(string name, MemberKind kind, RecordClass? elementClass)
    {
        Name = name;
        Utf8Name = Encoding.UTF8.GetBytes(name);
        Kind = kind;
        ElementClass = elementClass;
        Utf8TypeName = elementClass is null ? [] : Encoding.UTF8.GetBytes(elementClass.Name + "[]");
    }

    public string Name { get; }
    public byte[] Utf8Name { get; }
    public MemberKind Kind { get; }

    /// <summary>The class of an array member's elements.</summary>
    public RecordClass? ElementClass { get; }

    /// <summary>An array member's type name as a stream spells it, e.g. "LevelData[]".</summary>
    public byte[] Utf8TypeName { get; }

    /// <summary>The member's value is a bare Int32 or Boolean, not an object of its own.</summary>
    public bool IsPrimitive => Kind is MemberKind.Int32 or MemberKind.Boolean;
}

/// <summary>
/// A member of the record class <typeparamref name="T"/>, with the field of the game's object
/// that it is read from and written to. Only the accessors of its kind are set.
/// </summary>
internal sealed class RecordMember<T> : RecordMember where T : class
{
    Func<T, int>? getInt32;
    Action<T, int>? setInt32;
    Func<T, bool>? getBoolean;
    Action<T, bool>? setBoolean;
    Func<T, string?>? getString;
    Action<T, string?>? setString;
    Func<T, object?[]?>? getArray;
    Action<T, object?[]?>? setArray;

    RecordMember(string name, MemberKind kind, RecordClass? elementClass = null) : base(name, kind, elementClass)
    {
    }

    public static RecordMember<T> Int32(string name, Func<T, int> get, Action<T, int> set) =>
        new(name, MemberKind.Int32) { getInt32 = get, setInt32 = set };

    public static RecordMember<T> Boolean(string name, Func<T, bool> get, Action<T, bool> set) =>
        new(name, MemberKind.Boolean) { getBoolean = get, setBoolean = set };

    public static RecordMember<T> String(string name, Func<T, string?> get, Action<T, string?> set) =>
        new(name, MemberKind.String) { getString = get, setString = set };

    /// <summary>An array of entries of <paramref name="elements"/>, which hold primitives only.</summary>
    public static RecordMember<T> Array<TElement>(string name, RecordClass<TElement> elements, Func<T, TElement[]?> get, Action<T, TElement[]?> set)
        where TElement : class
    {
        if (!elements.Members.All(m => m.IsPrimitive)) throw new ArgumentException($"{elements.Name} holds more than primitives", nameof(elements));
        // The getter is taken as it is: an array of entries is an array of objects.
        return new(name, MemberKind.Array, elements) { getArray = get, setArray = (record, items) => set(record, (TElement[]?)items) };
    }

    public int GetInt32(T record) => getInt32!(record);
    public void SetInt32(T record, int value) => setInt32!(record, value);
    public bool GetBoolean(T record) => getBoolean!(record);
    public void SetBoolean(T record, bool value) => setBoolean!(record, value);
    public string? GetString(T record) => getString!(record);
    public void SetString(T record, string? value) => setString!(record, value);
    public object?[]? GetArray(T record) => getArray!(record);

    /// <summary>Sets an array member to an array made by its element class.</summary>
    public void SetArray(T record, object?[]? items) => setArray!(record, items);
}
