namespace Quillfen.Engine.Controls;

/// <summary>The keys that the game answers to. Text arrives as <see cref="InputEvent.Typed"/>.</summary>
public enum Key
{
    Escape,
    Enter,
    Backspace,
    Delete,
    Left,
    Right,
    Home,
    End,
    Paste,
}
