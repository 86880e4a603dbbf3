namespace Quillfen.Dev.Campaign;

/// <summary>Says yes to every question, so that the player can sell through the same door as the screens do.</summary>
internal sealed class Consent : NoPrompts
{
    public override void Confirm(string message, Action confirmed) => confirmed();
}
