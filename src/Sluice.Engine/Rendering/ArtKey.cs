namespace Sluice.Engine.Rendering;

/// <summary>The parameters of one procedural picture; equal keys share one sprite.</summary>
internal readonly record struct ArtKey(string kind, int width, int height, float a, float b, float c, Color fill, Color outline);
