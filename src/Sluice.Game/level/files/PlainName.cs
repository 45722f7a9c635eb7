namespace Sluice.Level.Files;

/// <summary>Names that are safe as file names and easy to refer to: ASCII letters, digits, '_' and '-'.</summary>
static class PlainName
{
    public static bool IsValid(string text, int maxLength)
    {
        if (text.Length == 0 || text.Length > maxLength)
            return false;
        foreach (char c in text)
        {
            if (!char.IsAsciiLetterOrDigit(c) && c != '_' && c != '-')
                return false;
        }
        return true;
    }

    public static string Rule(int maxLength) => "1 to " + maxLength + " characters of A-Z, a-z, 0-9, _ and -";
}
