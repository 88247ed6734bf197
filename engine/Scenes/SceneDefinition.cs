namespace Dravolin.Engine;

/// <summary>One scene of the build: its index, its name and the builder that lays out its objects.</summary>
public sealed record SceneDefinition(int buildIndex, string name, Action<SceneBuilder> build);
