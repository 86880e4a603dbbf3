namespace Quillfen.Rules.Core;

public static class PromptsExtensions
{
    /// <summary>Shows a message that waits its turn, where a plain alert would be dropped while another is open.</summary>
    public static void Insist(this IPrompts prompts, string message) => prompts.Alert(message, closed: () => { });
}
