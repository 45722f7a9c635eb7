using System.Text.Json.Nodes;
using Sluice.Pipes;

namespace Sluice.Levels.Generator;

/// <summary>
/// The pieces of one level as its file lists them, built by an archetype. A mirrored draft flips every
/// x (and the angles with it), so one archetype gives a level and its mirror image.
/// </summary>
public sealed class LevelDraft(bool mirrored)
{
    /// <summary>From the centre of a fixed pipe of the default length to its up or down mouth, for
    /// setting pieces against it.</summary>
    public const double HalfPipe = ImMoveablePipe.DefaultSizeMouthUpDown / 2.0;

    readonly JsonArray pieces = new();

    public bool Mirrored { get; } = mirrored;

    public JsonArray Pieces => pieces;

    /// <summary>Adds a piece of <paramref name="kind"/> at (x, y) with further fields; returns it for nesting.</summary>
    public JsonObject Add(string kind, double x, double y, params (string name, JsonNode? value)[] fields)
    {
        var piece = Piece(kind, x, y, fields);
        pieces.Add(piece);
        return piece;
    }

    /// <summary>A piece not yet in the level (a character tank's pipes are placed in its own frame).</summary>
    public JsonObject Piece(string kind, double x, double y, params (string name, JsonNode? value)[] fields)
    {
        var piece = new JsonObject { ["kind"] = kind };
        foreach (var (name, value) in fields)
            if (name == "id")
                piece[name] = value?.DeepClone();
        piece["position"] = Point(X(x), y);
        foreach (var (name, value) in fields)
            if (name != "id")
                piece[name] = value?.DeepClone();
        return piece;
    }

    /// <summary>A flexible pipe from socket <paramref name="tail"/>, joined at start to <paramref name="head"/> when given.</summary>
    public void Hose(string id, string tail, string? head = null, string? type = null)
    {
        var pipe = new JsonObject { ["kind"] = "flexiblePipe", ["id"] = id };
        if (type is not null)
            pipe["type"] = type;
        pipe["tail"] = tail;
        if (head is not null)
            pipe["head"] = head;
        pieces.Add(pipe);
    }

    /// <summary>The floor, the two side walls, and the pit under the floor that takes fallen droplets away.</summary>
    public void Frame()
    {
        Add("floor", 0, -13, ("size", Point(15.75, 2)));
        Add("wall", -7.625, 0.5, ("size", Point(0.5, 25)));
        Add("wall", 7.625, 0.5, ("size", Point(0.5, 25)));
        Add("goBack", 0, -15.5, ("size", Point(20, 1)));
    }

    /// <summary>A short shelf under an idle hose; what lands on it is taken away, so that nothing spills or rolls to a character.</summary>
    public void Shelf(double x, double y, double width = 2.6)
    {
        Add("wall", x, y, ("size", Point(width, 0.5)));
        Add("goBack", x, y + 0.45, ("size", Point(width, 0.4)));
    }

    public double X(double x) => Round(Mirrored ? -x : x);

    /// <summary>A piece's turn in degrees, as the mirror image turns it.</summary>
    public double Turn(double degrees) => Round(Mirrored ? -degrees : degrees);

    /// <summary>A direction in degrees from +x (a lone mouth's opening), as the mirror image points it.</summary>
    public double Facing(double degrees) => Round(Mirrored ? Normalised(180 - degrees) : degrees);

    static double Normalised(double degrees) => degrees > 180 ? degrees - 360 : degrees;

    public static JsonArray Point(double x, double y) => new(Round(x), Round(y));

    static double Round(double v) => Math.Round(v, 3) + 0.0;
}
