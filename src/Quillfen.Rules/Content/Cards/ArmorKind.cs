using static Quillfen.Rules.Content.Armor.Kind;

namespace Quillfen.Rules.Content;

public static class ArmorKind
{
    public static bool IsPhysicsDefense(this Armor.Kind kind) => kind is Clothes or Armor.Kind.Armor or Shield;

    public static bool IsMagicDefense(this Armor.Kind kind) => kind == Amulet;

    /// <summary>The numbers of things that are worn. Defence per level is in hundredths; the rest is in percent.</summary>
    internal static (int MinPerLevel, int MaxPerLevel, int MaxBase, int Crit, int Cost, int Time) Numbers(Armor.Kind kind) => kind switch
    {
        Clothes => (100, 150, 1, 1, 20, 55),
        Armor.Kind.Armor => (150, 200, 3, 4, 35, 120),
        Shield => (180, 240, 0, 10, 15, 20),
        Boots => (50, 70, 0, 0, 30, 50),
        Amulet => (0, 50, 0, 0, 15, 70),
        Ring => (0, 0, 0, 0, 25, 70),
        Gloves => (0, 60, 0, 0, 20, 45),
        _ => default,
    };
}
