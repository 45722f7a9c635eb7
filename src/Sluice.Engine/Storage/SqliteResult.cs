namespace Sluice.Engine.Storage;

/// <summary>SQLite's primary result codes that the store tells apart.</summary>
static class SqliteResult
{
    public const int Ok = 0;
    public const int Error = 1;
    public const int Permission = 3;
    public const int Busy = 5;
    public const int Locked = 6;
    public const int ReadOnly = 8;
    public const int IoError = 10;
    public const int Corrupt = 11;
    public const int Full = 13;
    public const int CannotOpen = 14;
    public const int NotADatabase = 26;

    /// <summary>The primary code of an extended one (SQLITE_BUSY_SNAPSHOT is SQLITE_BUSY).</summary>
    public static int Primary(int code) => code & 0xFF;

    /// <summary>The file is there but is not a sound prefs database of ours: not a database at all,
    /// failed the integrity check, or holds a prefs table of another shape.</summary>
    public static bool IsDamage(int code) => Primary(code) is Corrupt or NotADatabase or Error;
}
