using System.Globalization;
using System.Text;

namespace Sluice.StoreWriter;

/// <summary>The keys the writer uses, by number: texts from a few letters to several kilobytes
/// (longer than a database page) with non-ASCII letters, so rows of every size are rewritten.</summary>
public static class WriterKeys
{
    public const int Count = 400;

    static readonly string[] names = Build();

    public static string Name(int key) => names[key];

    static string[] Build()
    {
        const string letters = "abcXYZ09_-é水ß";
        var result = new string[Count];
        for (int key = 0; key < Count; key++)
        {
            var text = new StringBuilder("key").Append(key.ToString(CultureInfo.InvariantCulture)).Append(':');
            int length = key % 50 == 7 ? 3000 + key * 3 : key * 37 % 300;
            for (int i = 0; i < length; i++)
                text.Append(letters[(key + i * 7) % letters.Length]);
            result[key] = text.ToString();
        }
        return result;
    }
}
