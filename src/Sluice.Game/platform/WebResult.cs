namespace Sluice.Platform;

/// <summary>A download's body, or why there is none.</summary>
public sealed record WebResult(byte[]? Body, string? Error)
{
    public static WebResult Ok(byte[] body) => new(body, null);

    public static WebResult Fail(string error) => new(null, error);

    public bool Succeeded => Body is not null;
}
