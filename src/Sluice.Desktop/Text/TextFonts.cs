/*
 * Load asks FontLocator for a path and tries to open it as a TrueType font; with no path or a
 * failed load it falls back to a BitmapTextFont.
 */
using Sluice.Engine.Logging;

namespace Sluice.Desktop.Text;

/// <summary>Picks the font for all text: the located TTF, else the built-in bitmap font (with one warning).</summary>
public static class TextFonts
{
    public static ITextFont Load()
    {
        var locator = new FontLocator();
        var path = locator.Locate();
        if (path is not null)
        {
            var font = TrueTypeTextFont.TryLoad(path, out var error);
            if (font is not null)
            {
                Debug.Log("Text font: " + path);
                return font;
            }
            // A located file that fails to load ends the search; no further path is tried.
            Debug.LogWarning("Cannot read the font " + path + " (" + error + "); using the built-in font.");
            return new BitmapTextFont();
        }
        // Locate gives null both when the built-in font is asked for and when nothing is found;
        // only the latter deserves a warning.
        if (locator.BuiltinAsked)
        {
            Debug.Log("Text font: the built-in font, as " + FontLocator.EnvironmentVariable + " asks.");
            return new BitmapTextFont();
        }
        Debug.LogWarning("No TrueType font found (fc-match, well-known paths); using the built-in font.");
        return new BitmapTextFont();
    }
}
