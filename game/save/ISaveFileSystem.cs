using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// The few file operations the save file needs, so that a test can make any of them fail.
/// </summary>
internal interface ISaveFileSystem
{
    bool Exists(string path);

    /// <summary>What lies at the path, following links; asking never fails.</summary>
    FileKind Kind(string path);

    /// <summary>The path at the end of the symbolic links that <paramref name="path"/> leads through.</summary>
    string FinalPath(string path);

    /// <summary>Opens an existing file for reading.</summary>
    Stream OpenRead(string path);

    void CreateDirectory(string path);

    /// <summary>Creates or truncates the file, writes the bytes and flushes them to the disk.</summary>
    void WriteDurably(string path, ReadOnlySpan<byte> bytes);

    /// <summary>Renames <paramref name="source"/> over <paramref name="destination"/>, which may exist.</summary>
    void Replace(string source, string destination);

    /// <summary>Renames <paramref name="source"/> to <paramref name="destination"/>, which must not exist.</summary>
    void Move(string source, string destination);

    void Delete(string path);
}
