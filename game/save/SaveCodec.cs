using Dravolin.Game.Save.Nrbf;

namespace Dravolin.Game;

/// <summary>The save file's format: the player record as one MS-NRBF stream.</summary>
public static class SaveCodec
{
    /// <summary>The library the record classes belong to, as a written stream names it.</summary>
    public const string LibraryName = NrbfWriter.LibraryName;

    public static byte[] Write(GameData data) => NrbfWriter.Write(data);

    /// <summary>Reads a stream exactly as it is; a damaged or foreign one throws <see cref="SaveFileException"/>.</summary>
    public static GameData Read(ReadOnlySpan<byte> stream) => NrbfReader.Read(stream);
}
