using System.Buffers;

namespace Dravolin.Game.Save.Nrbf;

/// <summary>
/// The objects of a stream by id, gathered as the records come and looked up once the stream has
/// been read. Ids that lie close together, as every writer hands them out, are looked up by
/// their offset in a direct index; any other set of ids is sorted and searched, so no crafted set
/// of ids can make lookups slow. Buffers come from the shared pool and go back on <see cref="Dispose"/>.
/// </summary>
internal sealed class ObjectTable : IDisposable
{
    const int InitialCapacity = 256;

    Entry[] entries = ArrayPool<Entry>.Shared.Rent(InitialCapacity);
    int count;
    int lowestId = int.MaxValue;
    int highestId = int.MinValue;

    /// <summary>After <see cref="Seal"/> with close ids: per id - lowest id, the entry's position + 1 (0: none).</summary>
    int[]? direct;

    public void Add(int id, object value)
    {
        if (count == entries.Length)
        {
            var larger = ArrayPool<Entry>.Shared.Rent(entries.Length * 2);
            entries.AsSpan(0, count).CopyTo(larger);
            ReturnEntries();
            entries = larger;
        }
        entries[count++] = new Entry(id, value);
        lowestId = Math.Min(lowestId, id);
        highestId = Math.Max(highestId, id);
    }

    /// <summary>Ends the reading: indexes the ids and rejects any id given twice.</summary>
    public void Seal()
    {
        if (count == 0) return;
        var span = entries.AsSpan(0, count);
        var range = (long)highestId - lowestId + 1;
        if (range <= 2L * count + 64)
        {
            direct = ArrayPool<int>.Shared.Rent((int)range);
            direct.AsSpan(0, (int)range).Clear();
            for (var i = 0; i < span.Length; i++)
            {
                ref var slot = ref direct[span[i].Id - lowestId];
                if (slot != 0) throw Duplicate(span[i].Id);
                slot = i + 1;
            }
            return;
        }
        span.Sort(new ById());
        for (var i = 1; i < span.Length; i++)
        {
            if (span[i].Id == span[i - 1].Id) throw Duplicate(span[i].Id);
        }
    }

    /// <summary>The object with this id; only after <see cref="Seal"/>.</summary>
    public object Find(int id)
    {
        if (direct is not null)
        {
            var offset = (long)id - lowestId;
            if (offset >= 0 && offset <= highestId - lowestId && direct[offset] != 0) return entries[direct[offset] - 1].Value;
            throw Missing(id);
        }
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
        throw Missing(id);
    }

    public void Dispose()
    {
        ReturnEntries();
        entries = [];
        count = 0;
        if (direct is not null) ArrayPool<int>.Shared.Return(direct);
        direct = null;
    }

    void ReturnEntries()
    {
        if (entries.Length == 0) return;
        entries.AsSpan(0, count).Clear();
        ArrayPool<Entry>.Shared.Return(entries);
    }

    static SaveFileException Duplicate(int id) => new($"two objects have the id {id}");

    static SaveFileException Missing(int id) => new($"a reference to object {id}, which the stream does not hold");

    readonly record struct Entry(int Id, object Value);

    readonly struct ById : IComparer<Entry>
    {
        public int Compare(Entry x, Entry y) => x.Id.CompareTo(y.Id);
    }
}
