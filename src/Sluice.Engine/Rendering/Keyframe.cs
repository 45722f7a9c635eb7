namespace Sluice.Engine.Rendering;

/// <summary>One key of an <see cref="AnimationCurve"/>: a value at a time with the slopes
/// (value per unit of time) with which the curve arrives and leaves. An infinite slope holds the
/// value as a step until the next key.</summary>
public readonly record struct Keyframe(float Time, float Value, float InTangent = 0f, float OutTangent = 0f);
