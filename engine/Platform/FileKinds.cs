using System.Runtime.InteropServices;

namespace Dravolin.Engine;

/// <summary>Tells what lies at a path. The game opens only regular files: opening a FIFO waits
/// for a writer for ever, and a device can be read without end.</summary>
public static class FileKinds
{
    const int typeMask = 0xF000;
    const int regular = 0x8000;
    const int directory = 0x4000;

    public static FileKind Of(string path)
    {
        if (OperatingSystem.IsWindows()) return OfWindowsPath(path);
        // The runtime's own stat: its result starts with two 32-bit fields, flags then the mode.
        var status = new byte[256];
        if (Stat(path, status) != 0) return FileKind.Missing;
        return (BitConverter.ToInt32(status, 4) & typeMask) switch
        {
            regular => FileKind.Regular,
            directory => FileKind.Directory,
            _ => FileKind.Other,
        };
    }

    /// <summary>How a report names the kind: "a folder", "a special file".</summary>
    public static string Describe(FileKind kind) => kind switch
    {
        FileKind.Directory => "a folder",
        FileKind.Other => "a special file (a pipe, a socket or a device)",
        FileKind.Missing => "missing",
        _ => "a regular file",
    };

    static FileKind OfWindowsPath(string path)
    {
        if (Directory.Exists(path)) return FileKind.Directory;
        if (!File.Exists(path)) return FileKind.Missing;
        return (File.GetAttributes(path) & FileAttributes.Device) != 0 ? FileKind.Other : FileKind.Regular;
    }

    [DllImport("libSystem.Native", EntryPoint = "SystemNative_Stat")]
    static extern int Stat([MarshalAs(UnmanagedType.LPUTF8Str)] string path, byte[] status);
}
