using Sluice.Engine.Logging;

namespace Sluice.Engine.Rendering;

/// <summary>
/// A curve through keys sorted by time, cubic Hermite between neighbouring keys; before the first
/// key and after the last it holds their values. Keys with matching slopes give straight lines
/// (see <see cref="Linear"/>). Evaluation allocates nothing. A curve is shared by reference, clones
/// of a node included: give a clone its own curve before changing keys in place.
/// </summary>
public sealed class AnimationCurve
{
    Keyframe[] keys;
    int count;

    public AnimationCurve() => keys = new Keyframe[4];

    public AnimationCurve(params Keyframe[] keyframes)
    {
        keys = new Keyframe[Math.Max(4, keyframes.Length)];
        foreach (var k in keyframes)
            AddKey(k);
    }

    /// <summary>The same value everywhere (keys at 0 and 1).</summary>
    public static AnimationCurve Constant(float value) => new(new Keyframe(0f, value), new Keyframe(1f, value));

    /// <summary>A straight line through (t0, v0) and (t1, v1), held beyond them.</summary>
    public static AnimationCurve Linear(float t0, float v0, float t1, float v1)
    {
        float slope = t1 != t0 ? (v1 - v0) / (t1 - t0) : 0f;
        return new AnimationCurve(new Keyframe(t0, v0, slope, slope), new Keyframe(t1, v1, slope, slope));
    }

    public int Length => count;

    public Keyframe this[int index]
        => (uint)index < (uint)count ? keys[index] : throw new ArgumentOutOfRangeException(nameof(index));

    /// <summary>Adds a key with flat slopes; returns its index, or -1 when the curve already has a key at that time.</summary>
    public int AddKey(float time, float value) => AddKey(new Keyframe(time, value));

    /// <summary>Adds the key in time order; returns its index, or -1 when the curve already has a key at that time.</summary>
    public int AddKey(Keyframe key)
    {
        if (float.IsNaN(key.Time) || float.IsNaN(key.Value))
        {
            Debug.LogWarning("AnimationCurve: a key with no number (" + key + ") was ignored.");
            return -1;
        }
        int at = 0;
        while (at < count && keys[at].Time < key.Time)
            at++;
        if (at < count && keys[at].Time == key.Time)
            return -1;
        if (count == keys.Length)
            Array.Resize(ref keys, count * 2);
        Array.Copy(keys, at, keys, at + 1, count - at);
        keys[at] = key;
        count++;
        return at;
    }

    /// <summary>Removes every key, keeping the storage, so a curve rebuilt each frame allocates nothing.</summary>
    public void ClearKeys() => count = 0;

    /// <summary>The curve's value at <paramref name="time"/>; 0 for a curve without keys.</summary>
    public float Evaluate(float time)
    {
        if (count == 0)
            return 0f;
        if (count == 1 || time <= keys[0].Time)
            return keys[0].Value;
        if (time >= keys[count - 1].Time)
            return keys[count - 1].Value;
        int lo = 0, hi = count - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time)
                lo = mid;
            else
                hi = mid;
        }
        var a = keys[lo];
        var b = keys[hi];
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
            return a.Value;
        float dt = b.Time - a.Time;
        float s = (time - a.Time) / dt;
        float s2 = s * s, s3 = s2 * s;
        float h00 = 2f * s3 - 3f * s2 + 1f;
        float h10 = s3 - 2f * s2 + s;
        float h01 = -2f * s3 + 3f * s2;
        float h11 = s3 - s2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }
}
