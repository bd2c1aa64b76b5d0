/*
 * Answers the engine's requests to the desktop through SDL, using the game's window for text
 * input. A failed copy, link or start of text input is only logged as a warning, so the caller
 * goes on without learning of it.
 */
using Quorvane.Engine.Maths;

namespace Quorvane.Desktop.Windowing;

/// <summary>The desktop's clipboard, language, browser and input method, as the engine asks for them.</summary>
public sealed unsafe class DesktopHost(GameWindow window) : IHost
{
    public string Clipboard
    {
        get => SDL_GetClipboardText() ?? "";
        set => WarnUnless(SDL_SetClipboardText(value), "copy to the clipboard");
    }

    public string Language
    {
        get
        {
            int count;
            var locales = SDL_GetPreferredLocales(&count);
            // A locale without a country would end in a dash, so "de" alone becomes "de-" and is
            // trimmed to "de".
            var tag =
                count > 0
                    ? $"{PtrToStringUTF8(locales[0]->language)}-{PtrToStringUTF8(locales[0]->country)}".TrimEnd('-')
                    : "en";
            SDL_free(locales);
            return tag;
        }
    }

    public void OpenUrl(string url) => WarnUnless(SDL_OpenURL(url), $"open {url}");

    public void StartTextInput(Rect field)
    {
        var density = window.PixelDensity;
        // SDL wants points from the top, while the field comes in pixels from the bottom: at
        // density 2 and a height of 1440 pixels, a Top of 1000 gives y = 220.
        var area = new SDL_Rect
        {
            x = (int)(field.X / density),
            y = (int)((window.PixelSize.Y - field.Top) / density),
            w = (int)(field.Width / density),
            h = (int)(field.Height / density),
        };
        SDL_SetTextInputArea(window.Handle, &area, 0);
        WarnUnless(SDL_StartTextInput(window.Handle), "start text input");
    }

    public void StopTextInput() => SDL_StopTextInput(window.Handle);

    private static void WarnUnless(bool succeeded, string attempt)
    {
        if (!succeeded)
            Log.Warning($"Could not {attempt}: {SDL_GetError()}");
    }
}
