namespace Dravolin.Desktop;

/// <summary>A left click at a window pixel, read by the game's frame <paramref name="frame"/> (counted from 1).</summary>
internal readonly record struct WindowClick(int frame, int x, int y);
