namespace Sluice.Engine.Rendering;

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time with the slopes
/// (value per unit of time) with which the curve arrives and leaves. An infinite slope holds the
/// value as a step until the next key.</summary>
public readonly record struct Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f);
