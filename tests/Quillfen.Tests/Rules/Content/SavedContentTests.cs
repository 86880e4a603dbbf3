/*
 * Gives the fields of the saved classes distinctive values, saves, restarts and compares them as
 * text. Fields finds them by reflection, Changed picks a new value for each, and Values writes
 * them out before and after. Models reads from Data on every call, so the second Values sees the
 * reloaded objects and not those that were changed.
 */
using System.Collections;
using System.Reflection;
using static Quillfen.Tests.Rules.SmallWorld;

namespace Quillfen.Tests.Rules;

public sealed class SavedContentTests
{
    /// <summary>
    /// Fields that hold passing state and do not come back. A new field of that sort must be listed
    /// here, or the test expects it in the file.
    /// </summary>
    private static readonly string[] Unsaved =
        ["battleComboCount", "battleUseCardElapsedTime", "isVanguard", "isSelect", "isLevelingUp", "isDebugCheck"];

    // The fields are found by reflection, so that one which a class forgets to describe is noticed.
    [Fact]
    public void Every_field_of_every_saved_class_comes_back_from_its_file()
    {
        using var world = new SmallWorld();
        // Changed leaves strings and lists as they are, so they need contents of their own here;
        // an empty one would come back equal even if it were never saved.
        Data.AddCard(world.Await(Armor.Create("1/Mail")));
        Data.AddBuilding(world.Await(Building.Create(Building.Kind.Mine)));
        Data.Maps()[0].Areas()[0].StageClear(1);
        Data.Maps()[0].Areas()[0].defeatedMonsterMasterNames.Add("1/Toad");
        Data.GetCards().ForEach(card => card.gotMonsterMasterName = "3/Brigand");

        // Counting up gives every int its own value, so two fields swapped on loading are noticed
        // too.
        var next = 100;
        foreach (var (owner, field) in Fields())
            field.SetValue(owner, Changed(field.GetValue(owner), next++));
        var before = Values();
        // Reflection goes past the methods that ask for a save, so each model is told to save
        // before Reopen writes the files.
        Models().ForEach(model => model.Save());
        world.Reopen();

        Assert.Equal(before, Values());
    }

    private static List<Model> Models() => [.. Data.GetCards(), Heroine, .. Data.GetJobs(), .. Data.Maps(), Data.GetBuilding(Building.Kind.Mine)!];

    /// <summary>
    /// isCurrent is left out because flipping it on the only learned job would leave the heroine
    /// without a current one.
    /// </summary>
    private static IEnumerable<(object Owner, FieldInfo Field)> Fields() =>
        from owner in Models().Concat<object>(Heroine.Jobs()).Concat(Data.Maps()[0].CanAdventureAreas())
        from field in FieldsOf(owner.GetType())
        where !Unsaved.Contains(field.Name) && field.Name != nameof(Job.isCurrent)
        where field.FieldType.IsValueType || field.FieldType == typeof(string) || field.FieldType == typeof(List<string>)
        select (owner, field);

    /// <summary>
    /// GetFields does not return the private fields of base classes, so each level is read
    /// separately; DeclaredOnly keeps inherited ones from appearing twice. The walk stops before
    /// Model's own fields.
    /// </summary>
    private static IEnumerable<FieldInfo> FieldsOf(Type type) => type == typeof(Model) || type == typeof(object)
        ? []
        : [.. type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly), .. FieldsOf(type.BaseType!)];

    /// <summary>
    /// A boxed enum does not match int, so it reaches its own case. That takes the third or fourth
    /// listed value, 100 giving index 2 and 101 index 3, so an enum needs at least four.
    /// </summary>
    private static object? Changed(object? value, int unique) => value switch
    {
        int => unique,
        bool flag => !flag,
        DateTime time => time.AddSeconds(unique),
        Enum => Enum.GetValues(value.GetType()).GetValue(2 + unique % 2),
        _ => value,
    };

    /// <summary>
    /// Lists are joined by content, since their ToString would give just the type name and hide a
    /// lost entry.
    /// </summary>
    private static List<string> Values() =>
    [
        .. from member in Fields()
           let value = member.Field.GetValue(member.Owner)
           select $"{member.Owner.GetType().Name}.{member.Field.Name} = {(value is IList list ? string.Join(",", list.Cast<object>()) : value)}",
    ];
}
