namespace Dravolin.Game;

/// <summary>A save file that is damaged, truncated or not a player record.</summary>
public sealed class SaveFileException : Exception
{
    public SaveFileException(string message) : base(message)
    {
    }
}
