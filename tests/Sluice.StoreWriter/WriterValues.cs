namespace Sluice.StoreWriter;

/// <summary>The writes the writer makes: a few hot keys rewritten over and over among many others,
/// ints and floats, with the edge values (extremes, NaN, infinities, subnormals) mixed in.</summary>
static class WriterValues
{
    const int HotKeys = 8;

    static readonly int[] edgeInts = { 0, 1, -1, int.MaxValue, int.MinValue };

    static readonly float[] edgeFloats =
    {
        0f, -0f, 0.1f, float.Epsilon, float.MaxValue, float.MinValue,
        float.PositiveInfinity, float.NegativeInfinity, float.NaN,
    };

    public static StoreWrite Next(Random random)
    {
        int key = random.Next(3) == 0 ? random.Next(HotKeys) : random.Next(WriterKeys.Count);
        bool isFloat = random.Next(5) < 2;
        bool edge = random.Next(10) == 0;
        int bits;
        if (!isFloat)
            bits = edge ? edgeInts[random.Next(edgeInts.Length)] : random.Next(int.MinValue, int.MaxValue);
        else if (edge)
            bits = BitConverter.SingleToInt32Bits(edgeFloats[random.Next(edgeFloats.Length)]);
        else
            bits = BitConverter.SingleToInt32Bits((float)((random.NextDouble() - 0.5) * Math.Pow(10, random.Next(-20, 20))));
        return new StoreWrite(key, isFloat, bits);
    }
}
