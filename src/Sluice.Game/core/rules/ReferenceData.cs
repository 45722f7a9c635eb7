namespace Sluice.Core.Rules;

/// <summary>The resource name of every level; level n (1-based) uses entry n − 1.</summary>
public sealed class ReferenceData
{
    public List<string> stringOfMaps = new();
}
