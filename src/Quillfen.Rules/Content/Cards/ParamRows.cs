namespace Quillfen.Rules.Content;

/// <summary>Builds a card's parameter list. A key names a text of the Equip table; a value is gold when crafting has gained some of it.</summary>
internal sealed class ParamRows
{
    public const string Yes = "○";

    private static readonly Dictionary<string, string> Marks = new()
    {
        ["UseMP"] = "icons/Mana",
        ["AimTarget"] = "icons/Target",
        ["AttackTargetAll"] = "kinds/WeaponHalberd",
        ["AttackTargetWithBackTarget"] = "kinds/WeaponSpear",
        ["Damage"] = "icons/Sword",
        ["AddDamage"] = "status/Enchant",
        ["CritRate"] = "icons/Star",
        ["StealHPRate"] = "icons/Heart",
        ["StealMPRate"] = "kinds/ArmorHealMP",
        ["MagicWeapon"] = "kinds/WeaponMagicDamage",
        ["HealPoint"] = "icons/Heart",
        ["Defense"] = "icons/Shield",
        ["Agility"] = "kinds/ArmorBoots",
        ["CritDefense"] = "status/Protect",
        ["DamageReflection"] = "icons/Swap",
        ["MagicGuard"] = "status/MagicProtect",
        ["MagicPower"] = "status/MagicUp",
        ["MentalPower"] = "icons/Book",
        ["AutoHealHP"] = "kinds/ArmorHealHP",
        ["AutoHealMP"] = "kinds/ArmorHealMP",
    };

    public List<ParamData> Rows { get; } = [];

    public static Caption Title(string key) => new(LocalizeMaster.Equip.Get(key), Marks.GetValueOrDefault(key));

    /// <summary>The title of the row that tells how strong a status is.</summary>
    public static Caption Strength(EffectOnCreature.Kind status) => Title($"{status}Effect") with { Mark = MarkOf(status) };

    public static Caption Reflection(AdditionalEffect.AttributeType element) =>
        new(LocalizeMaster.Equip.Get("DamageReflectionAttribute", Title($"{element}").Text), MarkOf(element));

    public static Caption Title(AdditionalEffect.AttributeType element, string key) => new(Joined(Title($"{element}").Text, key), MarkOf(element));

    public static Caption Title(EffectOnCreature.Kind status, string key) => new(Joined(LocalizeMaster.Effect.Get($"{status}"), key), MarkOf(status));

    public void Add(Caption title, string value, bool isGold, string? help = null) =>
        Rows.Add(new ParamData(title.Text, value, isGold, help) { mark = title.Mark });

    public void AddRed(Caption title, string value, string? help = null) =>
        Rows.Add(new ParamData(title.Text, value, ParamData.TextColor.Red, help) { mark = title.Mark });

    public void Range(string key, int min, int max, int gained) => Add(Title(key), $"{min} - {max}", gained > 0, key);

    /// <summary>A row that is left out unless its value is positive.</summary>
    public void Number(string key, int value, int gained = 0, string? help = null) => Positive(key, value, $"{value}", gained, help);

    /// <inheritdoc cref="Number"/>
    public void Percent(string key, int value, int gained, string help) => Positive(key, value, $"{value}%", gained, help);

    /// <summary>A bonus with its plus sign, or a penalty in red.</summary>
    public void Signed(string key, int value, int gained, string? help = null)
    {
        Positive(key, value, $"+{value}", gained, help);
        if (value < 0)
            AddRed(Title(key), $"{value}", help);
    }

    // Some languages need a space or a mark between the two halves of a title.
    private static string Joined(string name, string key) => LocalizeMaster.Equip.Get("TitleJoin", name, Title(key).Text);

    private static string MarkOf(AdditionalEffect.AttributeType element) => $"kinds/Element{element}";

    private static string MarkOf(EffectOnCreature.Kind status) => $"status/{status}";

    private void Positive(string key, int value, string text, int gained, string? help)
    {
        if (value > 0)
            Add(Title(key), text, gained > 0, help);
    }

    public readonly record struct Caption(string Text, string? Mark);
}
