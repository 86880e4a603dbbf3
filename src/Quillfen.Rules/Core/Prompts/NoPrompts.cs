namespace Quillfen.Rules.Core;

/// <summary>Play with no screen: messages and talks close at once, and nothing is ever confirmed.</summary>
public class NoPrompts : IPrompts
{
    public virtual void Alert(string message, Action? closed = null) => closed?.Invoke();

    public virtual void Confirm(string message, Action confirmed) { }

    public virtual void Talk(string reference, Action? closed) => closed?.Invoke();

    public virtual void Talk(TalksMaster talk, Action? closed) => closed?.Invoke();

    public virtual void OfferGold() { }

    public virtual void OfferPrayer() { }

    public virtual void PrayerNotice(PrayerKind kind, int prayer) { }

    public virtual void ReturnToTitle() { }
}
