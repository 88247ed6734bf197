using System.ComponentModel;
using System.Diagnostics;
using Dravolin.Engine;

namespace Dravolin.Desktop;

/// <summary>Opens web pages, and the pages the game ships among its packaged files, in the
/// system's browser; anything else is refused.</summary>
internal static class UrlOpener
{
    /// <summary>The opener of a run without a window: it says which page a tap asked for and opens nothing.</summary>
    public static void LogOnly(string url) => Log.Info($"Not opening \"{url}\": a headless run opens no links");

    public static bool IsWebAddress(string url, out Uri? uri) =>
        Uri.TryCreate(url, UriKind.Absolute, out uri) && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);

    /// <summary>A web page of the game's own (the privacy page): an existing HTML file in the packaged folder.</summary>
    public static bool IsPackagedPage(string url, out Uri? uri)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out uri) || !uri.IsFile) return false;
        var path = Path.GetFullPath(uri.LocalPath);
        var folder = Path.GetFullPath(Platform.streamingAssetsPath) + Path.DirectorySeparatorChar;
        return path.StartsWith(folder, StringComparison.Ordinal) && Path.GetExtension(path) == ".html" && File.Exists(path);
    }

    public static void Open(string url)
    {
        if ((!IsWebAddress(url, out var uri) && !IsPackagedPage(url, out uri)) || uri is null)
        {
            Log.Warning($"Not opening \"{url}\": only http and https addresses and the game's own pages are opened");
            return;
        }

        // The address is one argument of xdg-open: no shell ever sees it.
        var start = new ProcessStartInfo("xdg-open") { UseShellExecute = false };
        start.ArgumentList.Add(uri.AbsoluteUri);
        try
        {
            using var process = Process.Start(start);
            Log.Info("Open URL: " + uri.AbsoluteUri);
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException)
        {
            Log.Error($"Could not open {uri.AbsoluteUri}: {e.Message}");
        }
    }
}
