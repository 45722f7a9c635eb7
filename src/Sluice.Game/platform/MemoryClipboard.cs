namespace Sluice.Platform;

/// <summary>A clipboard kept in the process, for runs without a desktop.</summary>
public sealed class MemoryClipboard : IClipboard
{
    public string? text { get; private set; }

    public bool SetText(string value)
    {
        text = value;
        return true;
    }
}
