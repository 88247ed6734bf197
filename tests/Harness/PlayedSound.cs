namespace Dravolin.Tests;

/// <summary>One sound the game started: which clip, from which object, in which frame.</summary>
public sealed record PlayedSound(int frame, string clipPath, string source, bool oneShot, float volume);
