namespace Sluice.StoreWriter;

/// <summary>The writer's other output lines, besides the writes themselves.</summary>
public static class WriterLines
{
    /// <summary>Printed just before the store is opened.</summary>
    public const string Opening = "opening";

    /// <summary>Printed once the store is open and writes begin.</summary>
    public const string Opened = "opened";

    /// <summary>Printed after the store was closed, before it is opened again.</summary>
    public const string Closed = "closed";

    /// <summary>Starts a line about a warning or an error from the store; the writer stops after one.</summary>
    public const string Problem = "problem ";
}
