namespace Quillfen.Rules.Content;

/// <summary>Builds a card's parameter list. A key names a text of the Equip table; a value is gold when crafting has gained some of it.</summary>
internal sealed class ParamRows
{
    public const string Yes = "○";

    public List<ParamData> Rows { get; } = [];

    public static string Title(string key) => LocalizeMaster.Equip.Get(key);

    public static string Title(AdditionalEffect.AttributeType element, string key) => Joined(Title($"{element}"), key);

    public static string Title(EffectOnCreature.Kind status, string key) => Joined(LocalizeMaster.Effect.Get($"{status}"), key);

    public void Add(string title, string value, bool isGold, string? help = null) => Rows.Add(new ParamData(title, value, isGold, help));

    public void AddRed(string title, string value, string? help = null) => Rows.Add(new ParamData(title, value, ParamData.TextColor.Red, help));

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
    private static string Joined(string name, string key) => LocalizeMaster.Equip.Get("TitleJoin", name, Title(key));

    private void Positive(string key, int value, string text, int gained, string? help)
    {
        if (value > 0)
            Add(Title(key), text, gained > 0, help);
    }
}
