using System.Collections;
using Sluice.Engine.Core;
using Sluice.Engine.Coroutines;
using Sluice.Engine.Logging;
using Sluice.Platform;

namespace Sluice.Services;

/// <summary>Shares a screenshot of the game with the store link, and opens the game's store page for rating.</summary>
public sealed class Zorv_SO : Component
{
    public const string ShotFileName = "shared img.png";
    public const string Subject = "I'm playing this awesome game!";
    public const string StoreLinkPrefix = "market://details?id=";

    public static ref Zorv_SO? instance => ref RuntimeInstance<Zorv_SO>.Value;

    /// <summary>The application's identifier (its package name).</summary>
    public string packageName = "";

    /// <summary>Where the screenshot is written; the run's temporary cache folder unless set.</summary>
    public string? cacheDirectory;

    public IScreenCapture capture = new PlainScreenCapture();
    public IShareSheet? shareSheet;
    public ILinkOpener links = new RecordingLinkOpener();

    /// <summary>The game's page in the store.</summary>
    public string url => StoreLinkPrefix + packageName;

    /// <summary>Where the last share wrote its screenshot.</summary>
    public string ShotPath => Path.Combine(cacheDirectory ?? Application.TemporaryCachePath, ShotFileName);

    protected override void Awake() => ServiceStartup.Claim(ref instance, this);

    public void Share() => StartCoroutine(TakeSSAndShare());

    public void Rate() => links.OpenLink(url);

    IEnumerator TakeSSAndShare()
    {
        yield return WaitForEndOfFrame.Instance;
        var image = capture.Capture(out var reason);
        if (image is null)
        {
            Debug.LogWarning("The screen cannot be captured for sharing: " + reason);
            yield break;
        }
        var path = ShotPath;
        if (WriteShot(image, path) is { } error)
        {
            Debug.LogWarning("Cannot write the shared screenshot " + path + ": " + error);
            yield break;
        }
        if (shareSheet is null)
            Debug.LogWarning("No share sheet is set; the screenshot stays at " + path);
        else
            shareSheet.Share(path, Subject, url, image);
    }

    /// <summary>Writes beside the target first, so a reader never sees half a picture; null on success.
    /// The partial file is made anew (whatever had its name, a link included, is removed first), so
    /// the write cannot land in a file someone else placed there.</summary>
    static string? WriteShot(CapturedImage image, string path)
    {
        var partial = path + ".part";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            File.Delete(partial);
            using (var file = new FileStream(partial, FileMode.CreateNew, FileAccess.Write))
                file.Write(PngEncoder.Encode(image));
            File.Move(partial, path, overwrite: true);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return e.Message;
        }
    }
}
