/*
 * Turns SDL's events into flags for the loop and calls on the world. Run calls HandleEvents before
 * each frame or sleep, and it empties the queue before returning. Closing, resizing and exposure
 * only set flags, which Run and RunFrame act on afterwards, whereas focus, pausing and input reach
 * the world at once.
 */
using static SDL.SDL_EventType;

namespace Varnello.Desktop;

internal sealed unsafe partial class GameLoop
{
    private void HandleEvents()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            // Any event counts as activity, even one that neither handler knows, so the loop keeps
            // its full pace for another RestAfter seconds before it rests.
            lastActivity = Now;
            HandleWindow(e);
            HandleInput(e);
        }
    }

    private void HandleWindow(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EVENT_QUIT or SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                // The rest of the queue is still handled. Run checks the flag only after the
                // current pass, and Sleep checks it too, so that a minimised game does not wait
                // for another event before closing.
                closing = true;
                break;

            // The system may have dropped the window's pixels even where their number stays the same.
            case SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED
            or SDL_EVENT_WINDOW_RESIZED:
                resized = true;
                break;
            case SDL_EVENT_WINDOW_EXPOSED:
                exposed = true;
                break;
            case SDL_EVENT_WINDOW_DISPLAY_CHANGED or SDL_EVENT_DISPLAY_CURRENT_MODE_CHANGED:
                refreshRate = window.RefreshRate;
                break;
            case SDL_EVENT_WINDOW_MINIMIZED or SDL_EVENT_WINDOW_HIDDEN:
                SetMinimised(true);
                break;
            case SDL_EVENT_WINDOW_RESTORED or SDL_EVENT_WINDOW_MAXIMIZED or SDL_EVENT_WINDOW_SHOWN:
                SetMinimised(false);
                break;
            case SDL_EVENT_WINDOW_FOCUS_GAINED or SDL_EVENT_WINDOW_FOCUS_LOST:
                world.SetFocused(e.Type == SDL_EVENT_WINDOW_FOCUS_GAINED);
                break;
        }
    }

    private void SetMinimised(bool value)
    {
        // More than one event can report the same state, such as hidden after minimised, and only
        // a real change may reach the world. Setting exposed makes the first frame after a return
        // draw everything.
        if (value == minimised)
            return;
        (minimised, exposed) = (value, true);
        world.SetPaused(value);
    }

    private void HandleInput(in SDL_Event e)
    {
        switch (e.Type)
        {
            case SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                // SDL gives positions in window units while the world is sized in pixels: at a
                // density of 2, (100, 50) becomes (200, 100).
                world.Input.PointerDown(new Vector2(e.button.x, e.button.y) * window.Density);
                break;
            case SDL_EVENT_MOUSE_BUTTON_UP when e.button.Button == SDLButton.SDL_BUTTON_LEFT:
                world.Input.PointerUp(new Vector2(e.button.x, e.button.y) * window.Density);
                break;
            case SDL_EVENT_MOUSE_MOTION:
                world.Input.PointerMove(new Vector2(e.motion.x, e.motion.y) * window.Density);
                break;
            case SDL_EVENT_MOUSE_WHEEL:
                world.Input.Wheel(e.wheel.y);
                break;
            case SDL_EVENT_TEXT_INPUT:
                world.Input.Type(e.text.GetText() ?? "");
                break;
            case SDL_EVENT_KEY_DOWN when ToKey(e.key) is { } key:
                world.Input.KeyDown(key);
                break;
        }
    }

    /// <summary>
    /// Null means the key is of no interest, and the event is then dropped. Escape counts once
    /// however long it is held, while Enter, Backspace and paste repeat. V without Ctrl or the GUI
    /// key gives null, as typed letters come in as text events.
    /// </summary>
    private static Key? ToKey(in SDL_KeyboardEvent e) =>
        e.key switch
        {
            SDL_Keycode.SDLK_ESCAPE when !e.repeat => Key.Escape,
            SDL_Keycode.SDLK_RETURN or SDL_Keycode.SDLK_KP_ENTER => Key.Enter,
            SDL_Keycode.SDLK_BACKSPACE => Key.Backspace,
            SDL_Keycode.SDLK_V when (e.mod & (SDL_Keymod.SDL_KMOD_CTRL | SDL_Keymod.SDL_KMOD_GUI)) != 0 => Key.Paste,
            _ => null,
        };
}
