using System.Runtime.CompilerServices;

namespace Dravolin.Game.Save.Nrbf;

/// <summary>
/// An array as read from the stream: the elements given inline are in place, the ones given by
/// reference wait for the whole stream.
/// </summary>
internal abstract class PendingArray
{
    protected PendingArray(RecordClass elementClass) => ElementClass = elementClass;

    public RecordClass ElementClass { get; }

    /// <summary>The array with every referenced element in place.</summary>
    public abstract object?[] Resolve(ObjectTable objects, string memberName);
}

/// <summary>An array of entries of the game's <typeparamref name="T"/>, as read from the stream.</summary>
internal sealed class PendingArray<T> : PendingArray where T : class
{
    int[]? references;

    public PendingArray(RecordClass<T> elementClass, int length) : base(elementClass) => Items = new T[length];

    public T[] Items { get; }

    public void SetReference(int index, int id) => (references ??= new int[Items.Length])[index] = id;

    public override object?[] Resolve(ObjectTable objects, string memberName)
    {
        if (references is null) return Items;
        for (var i = 0; i < references.Length; i++)
        {
            if (references[i] == 0) continue;
            var target = objects.Find(references[i]);
            // The reader makes every entry with its class's own constructor, so an entry of this
            // class is exactly a T: the exact check is the cheap one.
            if (target.GetType() != typeof(T))
            {
                throw new SaveFileException($"element {i} of {memberName} is a {ObjectDescription.Of(target)}, not a {ElementClass.Name}");
            }
            Items[i] = Unsafe.As<T>(target);
        }
        references = null;
        return Items;
    }
}
