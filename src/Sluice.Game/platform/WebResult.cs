namespace Sluice.Platform;

/// <summary>A download's body, or why there is none.</summary>
public sealed record WebResult(byte[]? body, string? error)
{
    public static WebResult Ok(byte[] body) => new(body, null);

    public static WebResult Fail(string error) => new(null, error);

    public bool ok => body is not null;
}
