namespace Sluice.Engine.Core;

/// <summary>Builds a scene's nodes. Each yielded value is the fraction of the work done (0 … 1);
/// the loader runs one step per frame, so a builder that yields often gives a smooth progress.</summary>
public delegate IEnumerable<float> SceneBuilder(Scene scene);
