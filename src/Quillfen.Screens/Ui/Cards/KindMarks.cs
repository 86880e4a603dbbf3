namespace Quillfen.Screens.Ui;

/// <summary>The key of a card kind names both its mark and its help text. Only weapons have a prefix, which keeps the two "Effect" kinds apart.</summary>
public static class KindMarks
{
    private const string WeaponPrefix = "Weapon";

    public static string Key(Weapon.Kind kind) => WeaponPrefix + kind;

    public static string Key(Armor.Kind kind) => kind.ToString();

    public static string Key(Card card) => card is Weapon weapon ? Key(weapon.kind) : Key(((Armor)card).kind);

    public static Sprite? Picture(string key) => Sprite.Get(key.StartsWith(WeaponPrefix, StringComparison.Ordinal) ? "kinds/" + key : "kinds/Armor" + key);
}
