/*
 * Starts the game headless on the designs below and offers shortcuts that wait for asynchronous
 * work. The constructor and Reopen both end in Load, which fills the catalogue before DataCenter
 * reads the save, because saved objects look up their designs there. Reopen writes the save,
 * restarts and loads again, optionally on edited designs. Objects fetched before a Reopen belong
 * to the earlier run, so callers must fetch them anew; Heroine does so on each use.
 */
using System.Text;

namespace Quillfen.Tests.Rules;

/// <summary>A loaded new game on a handful of designs, so that tuning the real ones never breaks a test of a rule.</summary>
internal sealed class SmallWorld : HeadlessHost
{
    /// <summary>
    /// Tests elsewhere spell out numbers that follow from these values, such as Warrior's growth,
    /// the three stages of 1_1 or AxeMan's need of Warrior at level 3. Changing one means working
    /// those out again; adding a design can also matter where a test counts them.
    /// </summary>
    private static readonly Dictionary<string, string> Designs = new()
    {
        ["designs/weapons.json"] = """
            { "3/3_Sword": { "level": 3 }, "1/Sword": {}, "1/Bow": { "kind": "Bow" }, "1/Axe": { "kind": "Axe" }, "1/Fist": { "kind": "Hand" } }
            """,
        ["designs/armors.json"] = """{ "1/Shield": { "kind": "Shield" }, "1/Mail": {} }""",
        ["designs/jobs.json"] = """
            {
              "1/Warrior": {
                "LCName": { "en": "Warrior" }, "weaponKinds": ["Sword", "Axe"], "armorKinds": ["Shield"],
                "ability": { "GrowthAttack": 4, "AdjustmentAttack": 6, "GrowthCardPoint": 10 }
              },
              "3/AxeMan": { "level": 3, "weaponKinds": ["Axe"], "needJobs": [{ "level": 3, "jobMaster": "1/Warrior" }] },
              "4/Effect": { "level": 4, "ability": { "CardPoint": 90 } }
            }
            """,
        ["designs/characters.json"] = """
            {
              "Vellamir": { "initJobMaster": "1/Warrior", "weaponKinds": ["Sword"], "ability": { "HP": 30, "Attack": 10, "GrowthAttack": 5 } },
              "Wren": { "initJobMaster": "1/Warrior" }
            }
            """,
        ["designs/monsters.json"] = """
            {
              "1/Toad": { "ability": { "GrowthHP": 3, "Agility": 9 } },
              "2/Newt": { "level": 2, "encounterProbability": "Low" },
              "3/Brigand": {
                "level": 3,
                "weapons": [{ "weaponMaster": "1/Fist", "useTiming": 30 }, { "weaponMaster": "1/Bow", "useTiming": 45 }],
                "armors": [{ "armorMaster": "1/Shield", "useTiming": 15 }]
              }
            }
            """,
        ["designs/areas.json"] = """
            {
              "1_1": {
                "stageCount": 3, "frontMonsterMasters": ["1/Toad"], "backMonsterMasters": ["2/Newt"],
                "bossFrontMonsterMasters": ["3/Brigand"], "bossBackMonsterMasters": ["1/Toad", "1/Toad"]
              },
              "1_2": { "nextMapMasterReference": "2" },
              "2_1": {}
            }
            """,
        ["designs/maps.json"] = """{ "1": { "areas": ["1_1", "1_2"] }, "2": { "level": 2, "areas": ["2_1"] } }""",
        ["designs/buildings.json"] = """
            {
              "Craft": {}, "Job": {}, "CardShop": {}, "Warehouse": {}, "Safe": {}, "Deck": {}, "Transceiver": {},
              "Temple": { "maxLevel": 9, "fillSeconds": 43200 }, "Mine": { "maxLevel": 9, "fillSeconds": 43200 },
              "Bar": { "level": 3, "needLevelUPs": [{ "jobMaster": "3/AxeMan", "characterMaster": "Wren" }, { "clearAreaCount": 1 }] }
            }
            """,
    };

    /// <summary>
    /// Keeps made designs apart within one world: Made1, Made2 and so on.
    /// </summary>
    private int madeCount;

    public SmallWorld() => Load();

    public static Character Heroine => Data.Characters.Single(character => character.MasterName == "Vellamir");

    public static DesignLibrary LibraryOf(Dictionary<string, string> files) => new(files.Keys, name => Encoding.UTF8.GetBytes(files[name]));

    /// <summary>Makes something that must take exactly these draws.</summary>
    public T Make<T>(Func<Task<T>> create, params int[] draws) => ScriptedRandom.With(draws, () => Await(create()));

    /// <summary>Puts a design made in code into the catalogue.</summary>
    public T Add<T>(T design) where T : CardMaster
    {
        // The name has to be set first, because GetMasterName, and with it the address, is built
        // from it.
        design.name = $"Made{++madeCount}";
        Host.Catalogue.Add(DesignFamily.Of(typeof(T)).AddressOf(design.GetMasterName()), design);
        return design;
    }

    /// <summary>
    /// SetJob reports its end through a callback in a later frame, so this steps the game until
    /// then; on return the new job is current.
    /// </summary>
    public void ChangeJob(Character character, string key)
    {
        var changed = false;
        character.SetJob(Await(Job.Create(key)), () => changed = true);
        StepUntil(() => changed);
    }

    /// <summary>Saves and starts again, on designs that the edit may have changed meanwhile.</summary>
    public void Reopen(Func<string, string>? edit = null)
    {
        // A failed save stops the test here, before the restart could make it look like a fault in
        // loading.
        Assert.True(Data.SaveProc());
        Restart();
        Load(edit);
    }

    private void Load(Func<string, string>? edit = null)
    {
        // The edit gets the whole text of each file, so replacing a key changes the references to
        // it as well. It works on a copy, and Designs stays as it is for the next world.
        Host.Catalogue.Add(LibraryOf(Designs.ToDictionary(file => file.Key, file => edit?.Invoke(file.Value) ?? file.Value)));
        DataCenter.Load();
        // Being loaded is not enough: rules that depend on time, such as recovering adventure
        // points, need the network time too.
        WaitFor(() => DataCenter.loaded && DataCenter.GetNetworkTime() is not null);
    }
}
