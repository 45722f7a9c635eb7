namespace Sluice.Platform;

/// <summary>A clipboard kept in the process, for runs without a desktop.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string? Text { get; private set; }

    public bool SetText(string value)
    {
        Text = value;
        return true;
    }
}
