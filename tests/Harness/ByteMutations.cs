namespace Dravolin.Tests;

/// <summary>
/// Damage done to a good file's bytes for the fuzz tests, drawn from a seeded random source so a
/// failure can be replayed: one to three rounds, each one of the damages every file can take
/// (bits flipped, cut short, a stretch dropped, a stretch repeated elsewhere) or one of the
/// format's own, given as actions on the bytes at a random place.
/// </summary>
internal static class ByteMutations
{
    public delegate void Damage(Random random, List<byte> bytes, int at);

    public static byte[] Mutate(Random random, byte[] good, int mostFlips, int longestDrop, params Damage[] own)
    {
        var bytes = new List<byte>(good);
        var rounds = random.Next(1, 4);
        for (var round = 0; round < rounds && bytes.Count > 0; round++)
        {
            var at = random.Next(bytes.Count);
            var way = random.Next(4 + own.Length);
            switch (way)
            {
                case 0:
                    for (var flips = random.Next(1, mostFlips + 1); flips > 0; flips--)
                    {
                        var bit = random.Next(bytes.Count * 8);
                        bytes[bit / 8] ^= (byte)(1 << (bit % 8));
                    }
                    break;
                case 1:
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 2:
                    bytes.RemoveRange(at, Math.Min(random.Next(1, longestDrop + 1), bytes.Count - at));
                    break;
                case 3:
                    var stretch = bytes.GetRange(at, Math.Min(random.Next(1, 64), bytes.Count - at));
                    bytes.InsertRange(random.Next(bytes.Count), stretch);
                    break;
                default:
                    own[way - 4](random, bytes, at);
                    break;
            }
        }
        return bytes.ToArray();
    }
}
