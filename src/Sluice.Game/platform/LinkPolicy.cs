namespace Sluice.Platform;

/// <summary>
/// Which links the game hands to the system: https pages and the store's own scheme, nothing else
/// (no file:, javascript:, plain http, relative addresses, nor any text with control characters).
/// </summary>
public static class LinkPolicy
{
    public const string StoreScheme = "market";
    const int MaxLength = 2048;

    /// <summary>Null when <paramref name="url"/> may be opened; otherwise why not.</summary>
    public static string? Refusal(string? url)
    {
        if (string.IsNullOrEmpty(url))
            return "the link is empty";
        if (url.Length > MaxLength)
            return "the link is longer than " + MaxLength + " characters";
        if (HasControlOrSpace(url))
            return "the link holds control characters or spaces";
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri))
            return "the link is not an absolute address";
        if (uri.Scheme == Uri.UriSchemeHttps)
            return uri.Host.Length == 0 ? "the link names no host" : uri.UserInfo.Length > 0 ? "the link carries a user name" : null;
        if (uri.Scheme == StoreScheme)
            return null;
        return "only https and " + StoreScheme + ": links are opened, not " + uri.Scheme + ":";
    }

    /// <summary>True for an https address that may be fetched.</summary>
    public static bool IsHttps(string? url, out Uri uri)
    {
        uri = null!;
        return Refusal(url) is null && Uri.TryCreate(url, UriKind.Absolute, out uri!) && uri.Scheme == Uri.UriSchemeHttps;
    }

    /// <summary>The link as it may be written to a log: control characters shown as '?', cut short.</summary>
    public static string Printable(string? url)
    {
        if (url is null)
            return "";
        var chars = url.Length > 120 ? url[..120].ToCharArray() : url.ToCharArray();
        for (int i = 0; i < chars.Length; i++)
        {
            if (char.IsControl(chars[i]))
                chars[i] = '?';
        }
        return new string(chars) + (url.Length > 120 ? "…" : "");
    }

    static bool HasControlOrSpace(string text)
    {
        foreach (char c in text)
        {
            if (char.IsControl(c) || char.IsWhiteSpace(c) || c == '\u2028' || c == '\u2029')
                return true;
        }
        return false;
    }
}
