namespace Sluice.Engine.Physics;

/// <summary>A physics.json value that cannot be used, with the JSON path where it was found.</summary>
internal sealed class PhysicsSettingsError(string path, string message) : Exception(message)
{
    public string Path { get; } = path;
}
