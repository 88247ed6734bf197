using Dravolin.Engine;

namespace Dravolin.Desktop;

/// <summary>Keeps the screen saver off while the game asks the screen never to sleep (MonoGame
/// has no call for it; SDL has).</summary>
internal sealed class ScreenSaver
{
    SleepTimeout? applied;
    bool unavailable;

    /// <summary>Brings the screen saver in line with <paramref name="wanted"/>.</summary>
    public void Follow(SleepTimeout wanted)
    {
        if (unavailable || applied == wanted) return;
        applied = wanted;
        try
        {
            if (wanted == SleepTimeout.NeverSleep) Sdl.DisableScreenSaver();
            else Sdl.EnableScreenSaver();
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            unavailable = true;
            Log.Warning("The screen saver cannot be controlled: " + e.Message);
        }
    }
}
