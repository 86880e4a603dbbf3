/*
 * Builds an effect's processing object from a table of factories keyed by class name; an unknown
 * name or a result of another type is logged and gives null.
 */
namespace Quillfen.Rules.Content;

public static class AdditionalEffectKindExtensions
{
    // No card needs a processing class so far.
    private static readonly Dictionary<string, Func<object>> processings = [];

    public static AdditionalEffect? CreateProcessing(this AdditionalEffect.Kind kind, string? specialClassName = null)
    {
        // Kind.Damage alone gives "DamageCardProcessing"; a specialClassName replaces the first
        // part.
        var className = (specialClassName ?? kind.ToString()) + "CardProcessing";
        if (!processings.TryGetValue(className, out var create))
            Util.ErrorLog($"指定のクラスが見つからない。 [{className}]");
        else if (create() is AdditionalEffect processing)
            return processing;
        else
            Util.ErrorLog(className + "の生成に失敗しました。");
        return null;
    }
}
