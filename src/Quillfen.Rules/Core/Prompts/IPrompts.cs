namespace Quillfen.Rules.Core;

/// <summary>The one way in which the rules reach the player. Every call returns at once.</summary>
public interface IPrompts
{
    /// <summary>Shows a message. One that carries a callback is never dropped, not even by a change of scene.</summary>
    void Alert(string message, Action? closed = null);

    /// <summary>Asks for OK or cancel; cancelling does nothing.</summary>
    void Confirm(string message, Action confirmed);

    /// <summary>Plays the talk of a reference such as "1/Opening", after any talk that is playing or waiting.</summary>
    void Talk(string reference, Action? closed);

    /// <summary>Plays a talk that is already loaded, after any talk that is playing or waiting.</summary>
    void Talk(TalksMaster talk, Action? closed);

    /// <summary>Opens the exchange of prayer for gold.</summary>
    void OfferGold();

    /// <summary>Opens the prayer packs.</summary>
    void OfferPrayer();

    /// <summary>Tells of prayer that the caller has added.</summary>
    void PrayerNotice(PrayerKind kind, int prayer);

    /// <summary>Fades to the title scene in half a second.</summary>
    void ReturnToTitle();
}
