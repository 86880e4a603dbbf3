using static Quillfen.Rules.Battle.EffectOnCreature;

namespace Quillfen.Rules.Battle;

/// <summary>The fixed traits of a status. Its own duration is <paramref name="Turns"/> plus a draw below <paramref name="ExtraTurns"/>.</summary>
internal sealed record StatusRule(float Turns, int ExtraTurns, bool Good = false, bool Acts = true, bool ShowsValue = false, bool Mental = true)
{
    private static readonly Dictionary<Kind, StatusRule> Rules = new()
    {
        [Kind.None] = new(1, 0, Good: true, ShowsValue: true),
        [Kind.Sleep] = new(0, 1, Acts: false, Mental: false),
        // Slow counts as good, so no cure is spent on it.
        [Kind.Slow] = new(1, 4, Good: true),
        [Kind.Stun] = new(1, 0, Mental: false),
        [Kind.Poison] = new(1, 2),
        [Kind.Eat] = new(1, 0),
        [Kind.Confusion] = new(1, 0, ShowsValue: true),
        [Kind.Enchant] = new(1, 0, Good: true, ShowsValue: true),
        [Kind.Protect] = new(1, 4, Good: true, ShowsValue: true),
        [Kind.Stone] = new(10, 10, Acts: false, Mental: false),
        [Kind.MagicProtect] = new(1, 4, Good: true, ShowsValue: true),
        [Kind.Haste] = new(1, 4, Good: true),
        [Kind.Stop] = new(2, 4, Acts: false),
        [Kind.Dark] = new(0.5f, 3),
        [Kind.Provocation] = new(0.5f, 3, ShowsValue: true),
        [Kind.Silence] = new(0.5f, 2, Mental: false),
        [Kind.Avatar] = new(0, 1, Good: true, ShowsValue: true),
        [Kind.Curse] = new(0.5f, 2, ShowsValue: true, Mental: false),
        [Kind.MagicUp] = new(1, 0, Good: true, ShowsValue: true),
    };

    public static StatusRule Of(Kind kind) => Rules[kind];

    /// <summary>A duration in tenths of a second.</summary>
    public int DrawDuration() => (int)(Turns * GameSettings.OneTurn) + (ExtraTurns > 0 ? Util.Rand(ExtraTurns * GameSettings.OneTurn) : 0);
}
