namespace Sluice.Platform;

/// <summary>Downloads over the network, bounded in size and time.</summary>
public interface IWebClient
{
    /// <summary>The body of <paramref name="url"/>; never throws: a refused address, a timeout, a
    /// body over <paramref name="maxBytes"/> or a network error come back as a failed result.</summary>
    Task<WebResult> GetAsync(string url, int maxBytes, TimeSpan timeout);
}
