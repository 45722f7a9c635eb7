/*
 * Carries a value or an error: the constructor is private, so callers go through Success or
 * Failure, and Ok, derived from Value, also tells the compiler which of the two is not null.
 */
using System.Diagnostics.CodeAnalysis;

namespace Sluice.Level.Files;

/// <summary>A file read: either its value or the error that stopped it.</summary>
public sealed class LevelReadResult<T> where T : class
{
    public T? Value { get; }
    public LevelFileError? Error { get; }

    LevelReadResult(T? value, LevelFileError? error)
    {
        this.Value = value;
        this.Error = error;
    }

    [MemberNotNullWhen(true, nameof(Value))]
    [MemberNotNullWhen(false, nameof(Error))]
    public bool Ok => Value is not null;

    public static LevelReadResult<T> Success(T value) => new(value, null);

    public static LevelReadResult<T> Failure(LevelFileError error) => new(null, error);
}
