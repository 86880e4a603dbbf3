namespace Quillfen.Rules.Core;

/// <summary>Why prayer was gained; each name is also the key of the reason's text.</summary>
public enum PrayerKind
{
    AD = 0,
    Buy = 1,
    Bonus = 2,
    Review = 3,
    LoingBonus = 4,
    WaitUpdateBonus = 5,
}
