/*
 * Holds the prompts in use, replaced by a fresh NoPrompts at each host reset.
 */
namespace Quillfen.Rules.Core;

public static class Prompts
{
    static Prompts() => Host.OnReset(() => Current = new NoPrompts());

    public static IPrompts Current { get; set; } = new NoPrompts();
}
