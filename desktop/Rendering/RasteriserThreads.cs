using Dravolin.Engine;

namespace Dravolin.Desktop;

/// <summary>
/// Mesa's software rasteriser starts a thread for every core and wakes them all for every frame
/// it paints. This window is small enough for a few: with four, a waiting level costs a quarter
/// less of the processor, and a frame painted whole still takes a few milliseconds. A count the
/// player set (LP_NUM_THREADS) is kept; other drivers never read it.
/// </summary>
internal static class RasteriserThreads
{
    public const string variable = "LP_NUM_THREADS";
    public const int count = 4;

    /// <summary>Before the window and its driver start.</summary>
    public static void Limit()
    {
        try
        {
            if (Sdl.SetEnvironment(variable, count.ToString(System.Globalization.CultureInfo.InvariantCulture), overwrite: 0) != 0)
                LeftToDriver($"{variable} could not be set");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            LeftToDriver(e.Message);
        }
    }

    static void LeftToDriver(string why) => Log.Info("The software rasteriser's thread count is left to the driver: " + why);
}
