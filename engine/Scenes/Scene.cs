namespace Dravolin.Engine;

/// <summary>The scene that is loaded now.</summary>
public readonly record struct Scene(int buildIndex, string name);
