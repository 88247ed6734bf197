using Dravolin.Engine;

namespace Dravolin.Desktop;

/// <summary>Opens web pages, and the pages the game ships among its packaged files, in the
/// system's browser; anything else is refused. A page that cannot be opened is logged in one
/// line and the game goes on.</summary>
internal sealed class UrlOpener(SystemBrowser browser)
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

    public void Open(string url)
    {
        if ((!IsWebAddress(url, out var uri) && !IsPackagedPage(url, out uri)) || uri is null)
        {
            Log.Warning($"Not opening \"{url}\": only http and https addresses and the game's own pages are opened");
            return;
        }

        // The address goes over whole, as one argument: no shell ever reads it.
        var address = uri.AbsoluteUri;
        Log.Info("Open URL: " + address);
        browser.Show(address).ContinueWith(shown =>
        {
            var problem = shown.IsCompletedSuccessfully ? shown.Result : shown.Exception?.GetBaseException().Message;
            if (problem is not null) Log.Error($"Could not open {address}: {problem}");
        }, TaskContinuationOptions.ExecuteSynchronously);
    }
}
