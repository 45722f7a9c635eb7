namespace Sluice.Level.Files;

/// <summary>content/levels.json: the resource name of every level; level n is entry n − 1.</summary>
public sealed class LevelList
{
    public List<string> stringOfMaps = new();
}
