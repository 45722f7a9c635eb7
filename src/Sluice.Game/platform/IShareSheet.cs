namespace Sluice.Platform;

/// <summary>Offers a file, a subject and a text to the player's other applications.</summary>
public interface IShareSheet
{
    void Share(string filePath, string subject, string text, CapturedImage? preview);
}
