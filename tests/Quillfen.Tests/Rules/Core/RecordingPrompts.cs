namespace Quillfen.Tests.Rules;

/// <summary>Keeps what the rules tell and ask, for a test to read and answer.</summary>
public sealed class RecordingPrompts : NoPrompts
{
    public List<(string Message, Action? Close)> Alerts { get; } = [];

    public List<(string Message, Action Confirm)> Questions { get; } = [];

    /// <summary>The talks played and the shops opened.</summary>
    public List<string> Opened { get; } = [];

    public override void Alert(string message, Action? closed = null) => Alerts.Add((message, closed));

    public override void Confirm(string message, Action confirmed) => Questions.Add((message, confirmed));

    public override void OfferGold() => Opened.Add(nameof(OfferGold));

    public override void Talk(string reference, Action? closed)
    {
        Opened.Add(reference);
        closed?.Invoke();
    }
}
