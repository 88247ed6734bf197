namespace Dravolin.Engine;

/// <summary>What lies at a path, following symbolic links.</summary>
public enum FileKind { Missing, Regular, Directory, Other }
