/*
 * Turns one SDL event into at most one game input, keeping no state between calls. Pointer
 * positions go through the caller's toCanvas, and null tells the caller that there is nothing to
 * send.
 */
using static SDL.SDL_EventType;

namespace Quillfen.Desktop;

internal static class InputTranslator
{
    /// <summary>
    /// Keys that act rather than write; letters are absent because they arrive as text input
    /// events. A held key repeats, except Escape and Enter, which Translate lets through only on
    /// the first press.
    /// </summary>
    private static readonly Dictionary<SDL_Keycode, Key> Keys = new()
    {
        [SDL_Keycode.SDLK_ESCAPE] = Key.Escape,
        [SDL_Keycode.SDLK_RETURN] = Key.Enter,
        [SDL_Keycode.SDLK_KP_ENTER] = Key.Enter,
        [SDL_Keycode.SDLK_BACKSPACE] = Key.Backspace,
        [SDL_Keycode.SDLK_DELETE] = Key.Delete,
        [SDL_Keycode.SDLK_LEFT] = Key.Left,
        [SDL_Keycode.SDLK_RIGHT] = Key.Right,
        [SDL_Keycode.SDLK_HOME] = Key.Home,
        [SDL_Keycode.SDLK_END] = Key.End,
    };

    /// <summary>What an event of the window means to the game, if anything. The window's own points are placed on the canvas by <paramref name="toCanvas"/>.</summary>
    public static InputEvent? Translate(in SDL_Event e, Func<float, float, Vector2> toCanvas) => (SDL_EventType)e.type switch
    {
        SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.button == SDL_BUTTON_LEFT => new InputEvent.Pressed(toCanvas(e.button.x, e.button.y)),
        SDL_EVENT_MOUSE_BUTTON_UP when e.button.button == SDL_BUTTON_LEFT => new InputEvent.Released(toCanvas(e.button.x, e.button.y)),
        SDL_EVENT_MOUSE_MOTION => new InputEvent.Moved(toCanvas(e.motion.x, e.motion.y)),
        SDL_EVENT_MOUSE_WHEEL => new InputEvent.Wheel(toCanvas(e.wheel.mouse_x, e.wheel.mouse_y), e.wheel.y),
        SDL_EVENT_TEXT_INPUT => new InputEvent.Typed(e.text.GetText() ?? ""),
        SDL_EVENT_TEXT_EDITING => new InputEvent.Composing(e.edit.GetText() ?? ""),
        SDL_EVENT_KEY_DOWN when IsPaste(e.key) => new InputEvent.KeyDown(Key.Paste),
        SDL_EVENT_KEY_DOWN when Keys.TryGetValue(e.key.key, out var key) && !(e.key.repeat && key is (Key.Escape or Key.Enter)) => new InputEvent.KeyDown(key),
        _ => null,
    };

    /// <summary>
    /// Both masks cover the left and right keys, so any one of the four is enough, and other
    /// modifiers do not matter: Ctrl+Shift+V pastes too.
    /// </summary>
    private static bool IsPaste(in SDL_KeyboardEvent e) => e.key == SDL_Keycode.SDLK_V && (e.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0;
}
