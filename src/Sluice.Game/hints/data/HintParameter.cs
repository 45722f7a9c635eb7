namespace Sluice.Hints.Data;

/// <summary>The hints of the whole game, one record per level that has one, as authored.</summary>
public sealed class HintParameter
{
    public List<MapHint> mapHints = new();

    /// <summary>The poses of the first record for level <paramref name="mapid"/>, or none.</summary>
    public List<PipeParameter>? GetPipeParam(int mapid)
    {
        foreach (var hint in mapHints)
        {
            if (hint.mapId == mapid)
                return hint.param;
        }
        return null;
    }

    /// <summary>Appends a record when authoring; an earlier record for the same level still wins.</summary>
    public void CreateAndAddHint(int id, List<PipeParameter> param) => mapHints.Add(new MapHint(id, param));
}
