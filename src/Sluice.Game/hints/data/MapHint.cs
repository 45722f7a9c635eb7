using System.Globalization;

namespace Sluice.Hints.Data;

/// <summary>One level's hint: a pose for each flexible pipe, in the order of the level's pipe list.</summary>
public sealed class MapHint
{
    /// <summary>A name for people reading the file; the level number unless the file names it otherwise.</summary>
    public string name;

    /// <summary>The level the hint belongs to, matched against the level's own number.</summary>
    public int mapId;

    public List<PipeParameter> param;

    public MapHint(int mapId, List<PipeParameter> param)
    {
        name = mapId.ToString(CultureInfo.InvariantCulture);
        this.mapId = mapId;
        this.param = param;
    }
}
