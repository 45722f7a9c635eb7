namespace Sluice.Engine.Rendering;

/// <summary>The parameters of one procedural picture; equal keys share one sprite.</summary>
internal readonly record struct ArtKey(string Kind, int Width, int Height, float A, float B, float C, Color Fill, Color Outline);
