using System.Text.Json.Nodes;
using static Sluice.Levels.Generator.ExpertArchetypes;

namespace Sluice.Levels.Generator;

/// <summary>
/// The last chapter: three or four hoses, each with its own job, and the ideas of the whole game at
/// once: glass to break, a tank to turn, a trigger to feed, enemies of both kinds and a spout over
/// the player that looks like the way.
/// </summary>
public static class FinaleArchetypes
{
    const double Ground = -11;
    const double TankGround = -10.2;

    /// <summary>
    /// An enemy of <paramref name="caged"/> kind in glass, and one of the other kind under a closed
    /// trigger tank of the liquid that kills it. Purple breaks the glass and the first tank's liquid
    /// then kills the caged one through the spout above it; the water hose, which looks useless,
    /// opens the trigger. The first tank's hose also reaches a spout over the player and the trigger.
    /// </summary>
    public static void CageAndValve(LevelDraft d, string caged, double cageX, double valveX, double playerX, double firstDx)
    {
        double side = Math.Sign(valveX - cageX);
        double purpleX = cageX + 3 * side;
        double[] gaps = [cageX + 1.9 * side, (purpleX + 0.7 * side + playerX) / 2, (playerX + valveX) / 2];
        Array.Sort(gaps);
        PittedFrame(d, gaps);
        Cage(d, "cage", cageX, caged);
        Tank(d, "purple", purpleX, -3.5, "pruple", -11.75);
        double firstX = cageX + firstDx * side;
        Tank(d, "first", firstX, 8.5, Kills(caged), 5);
        d.Add("fixedPipe", cageX + 0.5 * side, 4.5, ("id", "drop"));
        d.Add("fixedPipe", playerX, 3, ("id", "decoy"));
        const double valveY = 5.5;
        d.Add("triggerTank", valveX, valveY, ("id", "valve"), ("type", Kills(Other(caged))), ("angleMouth1", 0), ("angleMouth2", 180));
        d.Add("fixedPipe", valveX, valveY - 1.3 - LevelDraft.HalfPipe, ("id", "spout"));
        Tank(d, "water", valveX - 2.6 * side, 10, "lavie", 5.8);
        d.Add("enemy", valveX, Ground, ("enemyType", Other(caged)));
        d.Add("player", playerX, Ground);
    }

    /// <summary>
    /// A water tank over a cross pours harmlessly on an enemy of <paramref name="caged"/> kind in
    /// glass. Purple breaks the glass, and the water must be turned into what kills the one inside:
    /// acid poured into the cross, or smoke brewing poison. The other enemy needs its own tank's
    /// spout; both that tank and the brewer reach a spout over the player.
    /// </summary>
    public static void CageUnderCross(LevelDraft d, string caged, double cageX, double freeX, double playerX)
    {
        CagedBrewery(d, caged, cageX, Math.Sign(freeX - cageX), freeX, playerX);
        double tankX = (playerX + freeX) / 2;
        Tank(d, "free", tankX, 10, Kills(Other(caged)), 5);
        d.Add("fixedPipe", freeX, 6, ("id", "spout"));
        d.Add("fixedPipe", playerX, 6, ("id", "decoy"));
        d.Add("enemy", freeX, Ground, ("enemyType", Other(caged)));
        d.Add("player", playerX, Ground);
    }

    /// <summary>
    /// The player stands on a ledge halfway up the wall. Water fed into a closed trigger tank lets
    /// <paramref name="released"/> into the pipe below, whose dry hose must then be carried to the
    /// spout over the enemy it kills; the spout over the player's ledge is just as near. The other
    /// enemy needs the other tank's liquid.
    /// </summary>
    public static void LedgeRelay(LevelDraft d, string released, double valveX, double ledgeY, double otherX)
    {
        // x grows from the player's ledge towards the enemies.
        const double valveY = 8.5, reach = 3.6;
        string target = Victim(released);
        double spoutX = valveX + reach, decoyX = valveX - reach;
        PittedFrame(d, (spoutX + otherX) / 2);
        double edge = decoyX + 1.2;
        d.Add("floor", (edge - 7.375) / 2, ledgeY - 0.5, ("size", LevelDraft.Point(edge + 7.375, 1)));
        d.Add("player", decoyX, ledgeY + 1);
        d.Add("liquidTank", valveX - 3.5, valveY + 2, ("id", "water"), ("type", "lavie"));
        d.Hose("waterHose", "water.mouth");
        d.Shelf(valveX - 3.5, valveY - 1.5, 2);
        Relay(d, released, valveX, valveY, inletAt: -1);
        d.Add("fixedPipe", spoutX, 2.3, ("id", "spout"));
        d.Add("fixedPipe", decoyX, 2.3, ("id", "decoy"));
        Tank(d, "other", otherX - 2.5, valveY + 2, Kills(Other(target)), valveY - 1.5);
        d.Add("fixedPipe", otherX, 6, ("id", "otherSpout"));
        d.Add("enemy", spoutX, Ground, ("enemyType", target));
        d.Add("enemy", otherX, Ground, ("enemyType", Other(target)));
    }

    /// <summary>
    /// Four hoses, four jobs. An enemy of <paramref name="caged"/> kind in glass under a water tank:
    /// purple breaks the glass, and the brewer turns the water into what kills it. The other enemy
    /// waits under a closed trigger tank of its own liquid, opened by water from the far side, whose
    /// dry hose carries the released liquid to the spout above it. The brewer and that hose both
    /// reach a spout over the player.
    /// </summary>
    public static void GrandFinale(LevelDraft d, string caged, double cageX, double valveX, double playerX)
    {
        const double valveY = 8.5;
        double side = Math.Sign(valveX - cageX);
        double freeX = valveX + 2.6 * side;
        CagedBrewery(d, caged, cageX, side, freeX, playerX);
        Relay(d, Kills(Other(caged)), valveX, valveY, inletAt: side);
        Tank(d, "feed", freeX, valveY + 2, "lavie", valveY - 1.5);
        d.Add("fixedPipe", freeX, 2.3, ("id", "spout"));
        d.Add("fixedPipe", playerX, 2.3, ("id", "decoy"));
        d.Add("enemy", freeX, Ground, ("enemyType", Other(caged)));
        d.Add("player", playerX, Ground);
    }

    /// <summary>
    /// One purple hose for two jobs. The iron enemy in glass needs purple, then acid; the normal
    /// enemy waits under a low closed trigger tank of water whose stream crosses a smoking chimney.
    /// No water hose is there to open it: the purple hose, let go by the broken glass, must be taken
    /// on to the trigger. The player stands on a ledge by the far wall, under a spout the acid
    /// reaches as easily as the one over the glass.
    /// </summary>
    public static void PurpleTwice(LevelDraft d, double valveX, double cageX, double ledgeY)
    {
        const double valveY = -2.5;
        double side = Math.Sign(cageX - valveX);
        double purpleX = cageX - 3 * side;
        double[] gaps = [(valveX + purpleX - 0.7 * side) / 2, cageX - 1.9 * side];
        Array.Sort(gaps);
        PittedFrame(d, gaps);
        d.Add("triggerTank", valveX, valveY, ("id", "valve"), ("type", "lavie"), ("angleMouth1", (int)d.Turn(90 * side)), ("angleMouth2", 180));
        d.Add("fixedPipe", valveX, valveY - 1.3 - LevelDraft.HalfPipe, ("id", "spout"));
        // Below the spout, blowing across its stream from the wall's side.
        double chimneyY = valveY - 6.5;
        d.Add("mouth", valveX - 2 * side, chimneyY, ("id", "chimney"), ("angle", d.Facing(side > 0 ? 0 : 180)), ("mouth", new JsonObject { ["source"] = "smoke", ["canConnect"] = false }));
        d.Add("wall", valveX - 3 * side, chimneyY, ("size", LevelDraft.Point(1.6, 0.6)));
        Cage(d, "cage", cageX, "iron");
        Tank(d, "purple", purpleX, -3.5, "pruple", -11.75);
        Tank(d, "first", cageX + 1.3 * side, 8.5, "acid", 5);
        d.Add("fixedPipe", cageX - 0.5 * side, 4.5, ("id", "drop"));
        double playerX = 6.3 * side;
        d.Add("floor", playerX, ledgeY - 0.5, ("size", LevelDraft.Point(2.2, 1)));
        d.Add("fixedPipe", playerX, ledgeY + 5, ("id", "decoy"));
        d.Add("enemy", valveX, Ground, ("enemyType", "normal"));
        d.Add("player", playerX, ledgeY + 1);
    }

    /// <summary>
    /// A closed trigger tank of <paramref name="liquid"/> at (x, y), its inlet on the side
    /// <paramref name="inletAt"/> (−1 towards −x), over a pipe with a dry hose and a shelf under that hose.
    /// </summary>
    static void Relay(LevelDraft d, string liquid, double x, double y, double inletAt)
    {
        d.Add("triggerTank", x, y, ("id", "valve"), ("type", liquid), ("angleMouth1", (int)d.Turn(90 * inletAt)), ("angleMouth2", 180));
        double pipeY = y - 1.3 - LevelDraft.HalfPipe;
        d.Add("fixedPipe", x, pipeY, ("id", "drop"));
        d.Hose("relay", "drop.down");
        d.Shelf(x, pipeY - LevelDraft.HalfPipe - 2.825, 2);
    }

    /// <summary>The tank that turns water into what kills a <paramref name="caged"/> enemy: acid poured in, or smoke brewing poison (a plume, with no shelf needed).</summary>
    static void Brewer(LevelDraft d, double x, string caged)
    {
        string brewer = caged == "iron" ? "acid" : "smoke";
        Tank(d, "brewer", x, 10, brewer, brewer == "acid" ? 5 : null);
    }

    /// <summary>An enemy of <paramref name="kind"/> in a glass tank on the ground, a pipe through its roof.</summary>
    static void Cage(LevelDraft d, string id, double x, string kind)
    {
        var cage = d.Add("characterTank", x, TankGround, ("id", id), ("tankType", "enemy"), ("enemyType", kind));
        cage["pipes"] = new JsonArray(d.Piece("fixedPipe", 0, 1.8, ("id", id + "Pipe")));
    }

    /// <summary>A narrow tank of <paramref name="liquid"/> with a hose on its mouth, and a shelf at <paramref name="shelfY"/> under the idle hose.</summary>
    static void Tank(LevelDraft d, string id, double x, double y, string liquid, double? shelfY)
    {
        d.Add("liquidTank", x, y, ("id", id), ("type", liquid), ("size", LevelDraft.Point(1.6, 2.4)));
        d.Hose(id + "Hose", id + ".mouth");
        if (shelfY is { } shelf)
            d.Shelf(x, shelf, 1.4);
    }

    /// <summary>The caged half both brewery designs share: the pitted floor, the enemy of
    /// <paramref name="caged"/> kind in glass under a water tank on a cross, the brewer and the purple
    /// tank on the <paramref name="side"/> towards the free enemy at <paramref name="freeX"/>.</summary>
    static void CagedBrewery(LevelDraft d, string caged, double cageX, double side, double freeX, double playerX)
    {
        double sideX = cageX + 3 * side;
        double[] gaps = [cageX + 1.9 * side, (sideX + 0.7 * side + playerX) / 2, (playerX + freeX) / 2];
        Array.Sort(gaps);
        PittedFrame(d, gaps);
        Cage(d, "cage", cageX, caged);
        // Off the glass pipe's axis, so the water lands on the glass and not in the pipe.
        double waterX = cageX + 0.5 * side;
        d.Add("liquidTank", waterX, 10, ("id", "water"), ("type", "lavie"));
        Cross(d, waterX, 7.125);
        Brewer(d, sideX + 0.5 * side, caged);
        Tank(d, "purple", sideX, -3.5, "pruple", -11.75);
    }
}
