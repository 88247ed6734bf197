/*
 * Creates a uniquely named folder under the system's temporary path and deletes it on Dispose, so
 * whoever makes one has to dispose of it.
 */
namespace Dravolin.Tests.Save;

/// <summary>A fresh folder for one test, removed with everything in it afterwards.</summary>
sealed class TempFolder : IDisposable
{
    public TempFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "dravolin-tests-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>
    /// Sorted, because Directory.GetFiles promises no order.
    /// </summary>
    public string[] FileNames() => Directory.GetFiles(Path).Select(f => System.IO.Path.GetFileName(f)!).Order(StringComparer.Ordinal).ToArray();

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
