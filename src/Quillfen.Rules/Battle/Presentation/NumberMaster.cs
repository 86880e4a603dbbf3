namespace Quillfen.Rules.Battle;

/// <summary>The ten digits of one style of number pop-up.</summary>
public sealed class NumberMaster : Master
{
    public const string Folder = "Assets/Model/Animation/Number/";

    public enum Kind { None, Damage, AttributeDamage, HealHP, HealMP }

    /// <summary>Holds the sprites "0" to "9".</summary>
    public required SpriteAtlas numberSpriteAtlas { get; init; }

    public static Task<NumberMaster?> Create(Kind kind) => ResourceMaster.Create<NumberMaster>(AddressOf(kind));

    public static string AddressOf(Kind kind) => NamedAssets.AddressOf(Folder, kind.ToString());

    public bool IsEqual(Kind kind) => reference == AddressOf(kind);
}
