namespace Dravolin.Engine;

/// <summary>Where a sound's samples lie in its file: <paramref name="length"/> bytes from
/// <paramref name="offset"/> on (whole frames).</summary>
public sealed record SampleFile(string path, long offset, long length);
