/*
 * Looks up animations and digit sets in a catalogue filled from the animation assets, and reports
 * what is absent, silent or blank. The names come from two sides, those built from the game's
 * enumerations and those that the assets declare, so an enumeration member without an asset is
 * found as well as a faulty asset.
 */
using SkiaSharp;

namespace Quillfen.Dev.Check;

/// <summary>Every animation that a battle can ask for exists, shows something and has a sound; every digit set has its ten digits.</summary>
public sealed class AnimationCheck : ICheck
{
    private const int ThumbnailSide = 48;

    private static IEnumerable<string> AskedFor =>
    [
        "Base/BattleStart", "Chest/Normal", "Chest/AD", "Chest/Halo",
        .. NamesOf<Weapon.Kind>("Weapon/"),
        .. NamesOf<Armor.Kind>("Armor/"),
        .. NamesOf<AdditionalEffect.AttributeType>("Skill/"),
        .. NamesOf<EffectOnCreature.Kind>("Effect/"),
    ];

    public IEnumerable<string> Findings(CheckedContent content)
    {
        var catalogue = new Catalogue();
        AnimationAssets.AddTo(catalogue);
        // Union drops names found on both sides, so each is reported once. A digit set that is
        // missing altogether gives ten findings, one a digit.
        return
        [
            .. Faults.Of("Animations", () => AskedFor.Union(AnimationAssets.Names).SelectMany(name =>
                Faults.Of(name, () => FaultsOf(catalogue.Find<AnimationMaster>(NamedAssets.AddressOf(AnimationMaster.Folder, name)))))),
            .. from address in NamesOf<NumberMaster.Kind>("").Select(name => NamedAssets.AddressOf(NumberMaster.Folder, name))
               from digit in "0123456789"
               where catalogue.Find<NumberMaster>(address)?.numberSpriteAtlas.GetSprite($"{digit}") is null
               select $"{address}: It has no digit {digit}.",
        ];
    }

    private static IEnumerable<string> NamesOf<T>(string folder) where T : struct, Enum =>
        Enum.GetNames<T>().Where(name => name != "None").Select(name => folder + name);

    /// <summary>
    /// The division is of integers: 4 or 5 frames need 3 that show something, and an animation
    /// without frames fails, as 0 is not above 0.
    /// </summary>
    private static IEnumerable<string> FaultsOf(AnimationMaster? animation) => animation is null
        ? ["It is missing."]
        : CheckedContent.Broken(
            (animation.audioClip is not null, "It has no sound."),
            (animation.sprites.Count(ShowsSomething) > animation.sprites.Count / 2, "Half of its frames or more are empty."));

    private static bool ShowsSomething(IPicture frame)
    {
        using var bitmap = new SKBitmap(ThumbnailSide, ThumbnailSide);
        using var canvas = new SKCanvas(bitmap);
        // Clears to transparent, all bytes zero, so any other byte was painted; even opaque black
        // counts, through its alpha.
        canvas.Clear();
        frame.Paint(canvas, new Vector2(ThumbnailSide));
        return bitmap.GetPixelSpan().ContainsAnyExcept((byte)0);
    }
}
