/*
 * Checks the tables in RecordClasses against the public instance fields that reflection finds on
 * GameData, LevelData and BGData. ClassNames feeds both theories, and Find turns a name into the
 * table, its runtime type and a closure that calls the generic CheckAccessors with the right type
 * argument. One theory compares names and their order; the other writes through each accessor and
 * then looks at the field itself.
 */
namespace Dravolin.Tests.Save;

using System.Reflection;
using Dravolin.Game;
using Dravolin.Game.Save.Nrbf;

/// <summary>
/// The table the codec follows against the game's record classes: a field added to a class but not
/// to the table would never reach the file, and an accessor pointing at the wrong field would
/// save one value under another's name.
/// </summary>
public sealed class RecordTableTests
{
    public static TheoryData<string> ClassNames() => [nameof(GameData), nameof(LevelData), nameof(BGData)];

    [Theory]
    [MemberData(nameof(ClassNames))]
    public void The_table_lists_every_field_of_the_class_in_declaration_order(string className)
    {
        var (recordClass, type, _) = Find(className);

        Assert.Equal(className, recordClass.Name);
        Assert.Equal(Fields(type).Select(f => f.Name), recordClass.Members.Select(m => m.Name));
    }

    [Theory]
    [MemberData(nameof(ClassNames))]
    public void Each_member_sets_and_gets_its_own_field_and_no_other(string className) => Find(className).CheckAccessors();

    static void CheckAccessors<T>(RecordClass<T> recordClass) where T : class
    {
        var fields = Fields(typeof(T));
        for (var i = 0; i < recordClass.TypedMembers.Length; i++)
        {
            var member = recordClass.TypedMembers[i];
            // A new record for each member, so that a value set for an earlier member can't be
            // taken for a stray write.
            var record = recordClass.Create();
            var field = fields.Single(f => f.Name == member.Name);
            object value;
            switch (member.Kind)
            {
                case MemberKind.Int32:
                    // Different for each member and far from the default 0: the member at index 2
                    // gets 1002.
                    member.SetInt32(record, 1000 + i);
                    value = member.GetInt32(record);
                    break;
                case MemberKind.Boolean:
                    member.SetBoolean(record, true);
                    value = member.GetBoolean(record);
                    break;
                case MemberKind.String:
                    member.SetString(record, "value " + i);
                    value = member.GetString(record)!;
                    break;
                default:
                    // The array needs the field's own element type, as a LevelData[] field can't
                    // hold a plain object[]. Its entries are all null, so the length tells it
                    // apart: index 0 gives one entry, index 3 gives four.
                    member.SetArray(record, (object?[])Array.CreateInstance(field.FieldType.GetElementType()!, i + 1));
                    value = member.GetArray(record)!;
                    break;
            }

            Assert.Equal(value, field.GetValue(record));
            // The other fields are held against a new record and not against null or zero, which
            // allows for defaults that Create sets.
            var untouched = recordClass.Create();
            foreach (var other in fields.Where(f => f != field)) Assert.Equal(other.GetValue(untouched), other.GetValue(record));
        }
    }

    static (RecordClass Class, Type Type, Action CheckAccessors) Find(string className) => className switch
    {
        nameof(GameData) => (RecordClasses.GameData, typeof(GameData), () => CheckAccessors(RecordClasses.GameData)),
        nameof(LevelData) => (RecordClasses.LevelData, typeof(LevelData), () => CheckAccessors(RecordClasses.LevelData)),
        _ => (RecordClasses.BGData, typeof(BGData), () => CheckAccessors(RecordClasses.BGData)),
    };

    // Fields are numbered in the order the source declares them.
    static FieldInfo[] Fields(Type type) => type.GetFields(BindingFlags.Public | BindingFlags.Instance).OrderBy(f => f.MetadataToken).ToArray();
}
