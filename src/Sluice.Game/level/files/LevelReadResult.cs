/*
 * Carries the outcome of a read without throwing. The constructor is private, so a result comes
 * from Success or Failure, which each fill one side and leave the other null.
 */
using System.Diagnostics.CodeAnalysis;

namespace Sluice.Level.Files;

/// <summary>A file read: either its value or the error that stopped it.</summary>
public sealed class LevelReadResult<T> where T : class
{
    public T? value { get; }
    public LevelFileError? error { get; }

    LevelReadResult(T? value, LevelFileError? error)
    {
        this.value = value;
        this.error = error;
    }

    /// <summary>
    /// After testing ok, callers can use value or error without a null check.
    /// </summary>
    [MemberNotNullWhen(true, nameof(value))]
    [MemberNotNullWhen(false, nameof(error))]
    public bool ok => value is not null;

    public static LevelReadResult<T> Success(T value) => new(value, null);

    public static LevelReadResult<T> Failure(LevelFileError error) => new(null, error);
}
