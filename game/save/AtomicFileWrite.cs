using Dravolin.Engine;

namespace Dravolin.Game;

/// <summary>
/// Writes a file of ours crash-safely: the bytes go to a temporary file, made durable, which is
/// then renamed over the old one, so a reader finds either the old file whole or the new one.
/// Anything but a regular file in its place is left alone; a failure is logged once for each kind
/// and the temporary file is removed where it can be.
/// </summary>
internal static class AtomicFileWrite
{
    /// <param name="named">The file as the log names it ("Save file /data/game.dat").</param>
    /// <param name="shown">Its path as the log shows it.</param>
    public static bool Replace(
        ISaveFileSystem files, string target, string temporary, ReadOnlySpan<byte> bytes, FailureLog failures, string named, string shown)
    {
        var kind = files.Kind(target);
        if (kind is not (FileKind.Missing or FileKind.Regular))
        {
            failures.Failed("not a file", $"{named} can't be written: it is {FileKinds.Describe(kind)}, left as it is");
            return false;
        }
        try
        {
            var folder = Path.GetDirectoryName(target);
            if (!string.IsNullOrEmpty(folder)) files.CreateDirectory(folder);
            files.WriteDurably(temporary, bytes);
            // The rename is the moment the new file takes over: until then the old one is whole.
            files.Replace(temporary, target);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failures.Failed(e, $"Writing {shown}");
            DeleteTemporary(files, temporary);
            return false;
        }
    }

    static void DeleteTemporary(ISaveFileSystem files, string temporary)
    {
        try
        {
            if (files.Exists(temporary)) files.Delete(temporary);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: the next write truncates it.
        }
    }
}
