namespace Sluice.Platform;

/// <summary>The system clipboard, for text.</summary>
public interface IClipboard
{
    /// <summary>True when the text was put on the clipboard.</summary>
    bool SetText(string text);
}
