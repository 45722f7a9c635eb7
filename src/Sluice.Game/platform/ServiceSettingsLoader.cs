/*
 * Turns the service settings file into a ServiceSettings, falling back at two levels. Load reads
 * the text within a size limit and hands it to Parse, which checks the root object and the format
 * before a Reader picks out the entries one by one. An unreadable file, broken JSON or a wrong
 * format gives up the whole file, while a bad entry costs only itself. Both levels log a warning,
 * so the caller gets usable settings without having to test for failure.
 */
using System.Text.Json;
using Sluice.Engine.Files;
using Sluice.Engine.Logging;

namespace Sluice.Platform;

/// <summary>
/// Reads content/services.json:
/// <code>
/// { "format": 1, "packageName": "…", "appId": "…", "bannerUnitId": "", "interstitialUnitId": "…",
///   "rewardedUnitId": "…", "fillRate": 0.9, "loadSeconds": 1.5, "interstitialCloseSeconds": 3,
///   "rewardedSeconds": 5, "remoteConfigUrl": "" }
/// </code>
/// Every entry but format is optional. A file that cannot be used is reported (file, JSON path,
/// reason) and the built-in settings are used; a bad entry falls back to its own default.
/// </summary>
public static class ServiceSettingsLoader
{
    public const string FileName = "services.json";
    const string Fallback = "; using the built-in service settings.";

    /// <summary>The most services.json may hold: a dozen short entries take under 1 KB.</summary>
    public const int MaxBytes = 64 << 10;

    public static ServiceSettings Load(string path)
    {
        // The full path is taken first so that a bare file name still yields a folder to pass on.
        string? json = ContentFile.ReadText(path, MaxBytes, Path.GetDirectoryName(Path.GetFullPath(path))!, out var problem);
        if (json is null)
        {
            Debug.LogWarning(path + ": cannot be read (" + problem + ")" + Fallback);
            return new ServiceSettings();
        }
        return Parse(json, path);
    }

    public static ServiceSettings Parse(string json, string fileName)
    {
        try
        {
            // The document is disposed on return; the settings outlive it because they hold only
            // strings and numbers read out of it, no JsonElement.
            using var document = JsonDocument.Parse(json);
            var root = document.RootElement;
            if (root.ValueKind != JsonValueKind.Object)
                return Reject(fileName, "$", "expected an object");
            // The kind is tested before TryGetInt32, which throws on anything but a number, and
            // the catch below takes only JsonException. Both 2 and the string "1" are refused.
            if (!root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.Number || !format.TryGetInt32(out int f) || f != 1)
                return Reject(fileName, "$.format", "expected format 1");
            // The defaults come from a fresh record, so ServiceSettings stays the one place that
            // states them.
            var d = new ServiceSettings();
            var reader = new Reader(root, fileName);
            return new ServiceSettings
            {
                PackageName = reader.Text("packageName", d.PackageName),
                AppId = reader.Text("appId", d.AppId),
                BannerUnitId = reader.Text("bannerUnitId", d.BannerUnitId),
                InterstitialUnitId = reader.Text("interstitialUnitId", d.InterstitialUnitId),
                RewardedUnitId = reader.Text("rewardedUnitId", d.RewardedUnitId),
                FillRate = reader.Number("fillRate", d.FillRate, 0, 1),
                LoadSeconds = (float)reader.Number("loadSeconds", d.LoadSeconds, 0, 60),
                InterstitialCloseSeconds = (float)reader.Number("interstitialCloseSeconds", d.InterstitialCloseSeconds, 0, 60),
                RewardedSeconds = (float)reader.Number("rewardedSeconds", d.RewardedSeconds, 0, 120),
                RemoteConfigUrl = reader.Text("remoteConfigUrl", d.RemoteConfigUrl),
            };
        }
        catch (JsonException e)
        {
            return Reject(fileName, "$ (line " + ((e.LineNumber ?? 0) + 1) + ")", "invalid JSON: " + e.Message);
        }
    }

    static ServiceSettings Reject(string fileName, string path, string reason)
    {
        Debug.LogWarning(fileName + ": " + path + ": " + reason + Fallback);
        return new ServiceSettings();
    }

    readonly struct Reader(JsonElement root, string fileName)
    {
        public string Text(string name, string fallback)
        {
            // A missing entry is legal and falls back silently; only a present but unusable one is
            // logged. Of duplicate names, the last counts.
            if (!root.TryGetProperty(name, out var value))
                return fallback;
            // An empty string is kept as given, which the banner unit and remote address rely on;
            // a JSON null is not a string and falls back.
            if (value.ValueKind == JsonValueKind.String)
                return value.GetString()!;
            Debug.LogWarning(fileName + ": $." + name + ": expected a string; using \"" + fallback + "\".");
            return fallback;
        }

        public double Number(string name, double fallback, double min, double max)
        {
            if (!root.TryGetProperty(name, out var value))
                return fallback;
            // Both limits are allowed. A value outside them is replaced, not clamped: loadSeconds
            // 90 gives the default 1.5, not 60.
            if (value.ValueKind == JsonValueKind.Number && value.TryGetDouble(out double v) && v >= min && v <= max)
                return v;
            Debug.LogWarning(fileName + ": $." + name + ": expected a number from " + min + " to " + max + "; using " + fallback + ".");
            return fallback;
        }
    }
}
