using System.Buffers;

namespace Dravolin.Game.Save.Nrbf;

/// <summary>
/// The objects of a stream by id. Ids are gathered as the records come and sorted once the
/// stream has been read; lookups then search the sorted ids, so no crafted set of ids can make
/// them slow. The buffer comes from the shared pool and goes back on <see cref="Dispose"/>.
/// </summary>
internal sealed class ObjectTable : IDisposable
{
    const int InitialCapacity = 256;

    Entry[] entries = ArrayPool<Entry>.Shared.Rent(InitialCapacity);
    int count;

    public void Add(int id, object value)
    {
        if (count == entries.Length)
        {
            var larger = ArrayPool<Entry>.Shared.Rent(entries.Length * 2);
            entries.AsSpan(0, count).CopyTo(larger);
            Release();
            entries = larger;
        }
        entries[count++] = new Entry(id, value);
    }

    /// <summary>Ends the reading: sorts the ids and rejects any id given twice.</summary>
    public void Seal()
    {
        var span = entries.AsSpan(0, count);
        span.Sort(new ById());
        for (var i = 1; i < span.Length; i++)
        {
            if (span[i].Id == span[i - 1].Id) throw new SaveFileException($"two objects have the id {span[i].Id}");
        }
    }

    /// <summary>The object with this id; only after <see cref="Seal"/>.</summary>
    public object Find(int id)
    {
        var low = 0;
        var high = count - 1;
        while (low <= high)
        {
            var middle = low + ((high - low) >> 1);
            var found = entries[middle].Id;
            if (found == id) return entries[middle].Value;
            if (found < id) low = middle + 1;
            else high = middle - 1;
        }
        throw new SaveFileException($"a reference to object {id}, which the stream does not hold");
    }

    public void Dispose()
    {
        Release();
        entries = [];
        count = 0;
    }

    void Release()
    {
        if (entries.Length == 0) return;
        entries.AsSpan(0, count).Clear();
        ArrayPool<Entry>.Shared.Return(entries);
    }

    readonly record struct Entry(int Id, object Value);

    readonly struct ById : IComparer<Entry>
    {
        public int Compare(Entry x, Entry y) => x.Id.CompareTo(y.Id);
    }
}
