using Microsoft.Xna.Framework.Graphics;

namespace Sluice.Desktop.Host;

/// <summary>Saves the rendered view as a PNG file.</summary>
public static class ScreenshotWriter
{
    /// <summary>Null when the path can be written later; otherwise why not (checked before any frame runs).</summary>
    public static string? CheckPath(string path)
    {
        string full;
        try
        {
            full = Path.GetFullPath(path);
        }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException)
        {
            return "\"" + path + "\" is not a valid file name";
        }
        if (Directory.Exists(full))
            return full + " is a directory";
        var folder = Path.GetDirectoryName(full);
        if (folder is not null && !Directory.Exists(folder))
            return "folder " + folder + " does not exist";
        return null;
    }

    /// <summary>Writes the texture; null on success, else the reason.</summary>
    public static string? Save(Texture2D view, string path)
    {
        try
        {
            using var file = new FileStream(path, FileMode.Create, FileAccess.Write);
            view.SaveAsPng(file, view.Width, view.Height);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }
}
