/*
 * Fetches one address into memory and reports refusals, error statuses, timeouts and network
 * failures as a failed WebResult instead of throwing them. GetAsync checks the address, then the
 * response headers, then counts the body as it streams in, all under one deadline. Every instance
 * shares one HttpClient, so the size limit and timeout come with each call.
 */
using System.Net;

namespace Sluice.Platform;

/// <summary>
/// Downloads over https only: any other address is refused before a connection is made, redirects
/// may not leave https, and a body larger than the limit or slower than the timeout is given up.
/// </summary>
public sealed class HttpsWebClient : IWebClient
{
    const int MaxRedirects = 3;

    static readonly HttpClient client = new(new SocketsHttpHandler
    {
        AllowAutoRedirect = true,
        MaxAutomaticRedirections = MaxRedirects,
        AutomaticDecompression = DecompressionMethods.None,
    })
    {
        // The client's own timeout is off because each call brings its own through a cancellation
        // token, which also covers reading the body.
        Timeout = Timeout.InfiniteTimeSpan,
    };

    public async Task<WebResult> GetAsync(string url, int maxBytes, TimeSpan timeout)
    {
        if (!LinkPolicy.IsHttps(url, out var uri))
            return WebResult.Fail("only https addresses are fetched, not \"" + LinkPolicy.Printable(url) + "\"");
        using var cancel = new CancellationTokenSource(timeout);
        try
        {
            // Returns once the headers are in; the default would buffer the whole body before its
            // size could be checked.
            using var response = await client.GetAsync(uri, HttpCompletionOption.ResponseHeadersRead, cancel.Token).ConfigureAwait(false);
            if (response.RequestMessage?.RequestUri is { } final && final.Scheme != Uri.UriSchemeHttps)
                return WebResult.Fail("redirected away from https");
            if (!response.IsSuccessStatusCode)
                return WebResult.Fail("the server answered " + (int)response.StatusCode);
            // The length is null when the server declares none, so the loop below counts as well.
            if (response.Content.Headers.ContentLength is long length && length > maxBytes)
                return WebResult.Fail("the body is " + length + " bytes, over the limit of " + maxBytes);
            using var body = await response.Content.ReadAsStreamAsync(cancel.Token).ConfigureAwait(false);
            var buffer = new MemoryStream();
            var chunk = new byte[16 * 1024];
            int read;
            while ((read = await body.ReadAsync(chunk, cancel.Token).ConfigureAwait(false)) > 0)
            {
                // Tested before writing, so the buffer never passes the limit: with maxBytes
                // 20000, 16384 bytes held and 4000 more read, 20384 fails.
                if (buffer.Length + read > maxBytes)
                    return WebResult.Fail("the body is over the limit of " + maxBytes + " bytes");
                buffer.Write(chunk, 0, read);
            }
            return WebResult.Ok(buffer.ToArray());
        }
        catch (OperationCanceledException)
        {
            return WebResult.Fail("no answer within " + timeout.TotalSeconds + " s");
        }
        catch (HttpRequestException e)
        {
            return WebResult.Fail(e.Message);
        }
        catch (IOException e)
        {
            return WebResult.Fail(e.Message);
        }
    }
}
