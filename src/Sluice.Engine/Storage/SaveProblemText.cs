namespace Sluice.Engine.Storage;

/// <summary>The player-facing reason a write to the progress file failed, from SQLite's result code.</summary>
static class SaveProblemText
{
    const string Prefix = "Progress could not be saved: ";

    // Built once, so a write failing over and over allocates no new text.
    static readonly string diskFull = Prefix + "disk full";
    static readonly string readOnly = Prefix + "the save file is read-only";
    static readonly string diskError = Prefix + "a disk error";
    static readonly string locked = Prefix + "the save file is locked by another program";
    static readonly string damaged = Prefix + "the save file is damaged";
    static readonly string unexpected = Prefix + "an unexpected error";

    public static string For(int resultCode) => SqliteResult.Primary(resultCode) switch
    {
        SqliteResult.Full => diskFull,
        SqliteResult.ReadOnly or SqliteResult.Permission => readOnly,
        SqliteResult.IoError or SqliteResult.CannotOpen => diskError,
        SqliteResult.Busy or SqliteResult.Locked => locked,
        SqliteResult.Corrupt or SqliteResult.NotADatabase => damaged,
        _ => unexpected,
    };
}
