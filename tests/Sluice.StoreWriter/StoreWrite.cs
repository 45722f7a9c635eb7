using System.Globalization;
using Sluice.Engine.Storage;

namespace Sluice.StoreWriter;

/// <summary>One Set the writer makes: key number, int or float, and the value's bits. The writer
/// prints it before the call (<c>w …</c>) and prints <see cref="CommittedLine"/> once the call has
/// returned, so a reader of its output knows what is committed and what may still be in flight.</summary>
public readonly record struct StoreWrite(int Key, bool IsFloat, int Bits)
{
    public const string CommittedLine = "c";

    const string Prefix = "w ";

    public float Float => BitConverter.Int32BitsToSingle(Bits);

    public string ToLine() => Prefix + Key.ToString(CultureInfo.InvariantCulture) + (IsFloat ? " f " : " i ") + Bits.ToString(CultureInfo.InvariantCulture);

    public static bool TryParse(string line, out StoreWrite write)
    {
        write = default;
        if (!line.StartsWith(Prefix, StringComparison.Ordinal))
            return false;
        var parts = line.Split(' ');
        if (parts.Length != 4 || parts[2] is not ("i" or "f")
            || !int.TryParse(parts[1], NumberStyles.Integer, CultureInfo.InvariantCulture, out var key)
            || !int.TryParse(parts[3], NumberStyles.Integer, CultureInfo.InvariantCulture, out var bits))
            return false;
        write = new StoreWrite(key, parts[2] == "f", bits);
        return true;
    }

    /// <summary>Whether <paramref name="store"/> holds exactly this write under its key, as the type written.
    /// NaN has one stored form, so any NaN read matches a NaN written.</summary>
    public bool IsIn(IKeyValueStore store)
    {
        var name = WriterKeys.Name(Key);
        if (!store.HasKey(name))
            return false;
        if (!IsFloat)
            return store.GetInt(name, ~Bits) == Bits && store.GetFloat(name, 0.5f) == 0.5f;
        var read = store.GetFloat(name, float.NaN);
        bool same = float.IsNaN(Float) ? float.IsNaN(read) && float.IsNaN(store.GetFloat(name, 0.5f)) : BitConverter.SingleToInt32Bits(read) == Bits;
        return same && store.GetInt(name, 1) == 1;
    }
}
