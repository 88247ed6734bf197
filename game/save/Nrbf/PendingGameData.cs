/*
 * Holds a GameData whose object members may refer to objects that come later in the stream.
 * Resolve looks those references up in the ObjectTable, so it may run only after the table's Seal.
 * It fills in and returns the same Data instance, and a missing id or an object of the wrong type
 * ends in a SaveFileException.
 */
namespace Dravolin.Game.Save.Nrbf;

/// <summary>A player record as read from the stream, with its three object members still to resolve.</summary>
internal sealed class PendingGameData
{
    public GameData Data { get; } = new();

    /// <summary>
    /// A member that is never set keeps this value and resolves to null.
    /// </summary>
    public RecordValue LevelData { get; set; } = RecordValue.Null;

    public RecordValue BgName { get; set; } = RecordValue.Null;

    public RecordValue BgData { get; set; } = RecordValue.Null;

    public GameData Resolve(ObjectTable objects)
    {
        Data.levelData = ResolveArray<LevelData>(LevelData, objects, nameof(GameData.levelData));
        Data.bgName = ResolveTarget(BgName, objects) switch
        {
            null => null,
            string name => name,
            var other => throw new SaveFileException($"bgName is a {ObjectDescription.Of(other)}, not a string"),
        };
        Data.bgData = ResolveArray<BGData>(BgData, objects, nameof(GameData.bgData));
        return Data;
    }

    static T[]? ResolveArray<T>(RecordValue value, ObjectTable objects, string memberName) where T : class
    {
        return ResolveTarget(value, objects) switch
        {
            null => null,
            PendingArray<T> array => array.Resolve(objects, memberName),
            var other => throw new SaveFileException($"{memberName} is a {ObjectDescription.Of(other)}, not a {typeof(T).Name}[]"),
        };
    }

    static object? ResolveTarget(RecordValue value, ObjectTable objects) => value.Kind switch
    {
        ValueKind.Reference => objects.Find(value.Number),
        ValueKind.Object => value.Inline,
        _ => null,
    };
}
