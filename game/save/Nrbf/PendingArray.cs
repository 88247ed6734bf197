namespace Dravolin.Game.Save.Nrbf;

/// <summary>
/// An array as read from the stream: the elements given inline are in place, the ones given by
/// reference wait for the whole stream.
/// </summary>
internal sealed class PendingArray<T> where T : class
{
    int[]? references;

    public PendingArray(int length) => Items = new T[length];

    public T[] Items { get; }

    public void SetReference(int index, int id) => (references ??= new int[Items.Length])[index] = id;

    public T[] Resolve(ObjectTable objects, string memberName)
    {
        if (references is null) return Items;
        for (var i = 0; i < references.Length; i++)
        {
            if (references[i] == 0) continue;
            var target = objects.Find(references[i]);
            Items[i] = target as T ?? throw new SaveFileException(
                $"element {i} of {memberName} is a {ObjectDescription.Of(target)}, not a {typeof(T).Name}");
        }
        references = null;
        return Items;
    }
}
