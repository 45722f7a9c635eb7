using System.Text.Json.Nodes;

namespace Sluice.Levels.Generator;

/// <summary>
/// The late game: mixes of the earlier ideas with more hoses, decoys that hurt the player, glass
/// to go round and little room to spare. Each design still rests on one thought the player has to
/// find; the rest of the scene makes the obvious move the wrong one.
/// </summary>
public static class ExpertArchetypes
{
    const double Ground = -11;
    const double TankGround = -10.2;

    /// <summary>
    /// A water tank pours on the normal enemy through a cross under it. Smoke piped into the cross
    /// brews the tank into poison; acid piped into it turns the tank to acid for good, which the
    /// normal enemy shrugs off. The acid is wanted elsewhere: on the iron enemy, past a spout over
    /// the player.
    /// </summary>
    public static void BrewTheTank(LevelDraft d, double waterX, double ironX, double playerX, double decoyX)
    {
        d.Frame();
        d.Add("liquidTank", waterX, 10, ("id", "water"), ("type", "lavie"));
        d.Add("fixedPipe", waterX, 7.125, ("id", "cross"), ("type", "Four_Mouth"), ("sizeMouthLeft", 1), ("sizeMouthRight", 1));
        d.Add("liquidTank", waterX - 3, 10, ("id", "smoke"), ("type", "smoke"), ("size", LevelDraft.Point(1.8, 2.4)));
        d.Hose("smokeHose", "smoke.mouth");
        d.Add("liquidTank", waterX + 3, 10, ("id", "acid"), ("type", "acid"), ("size", LevelDraft.Point(1.8, 2.4)));
        d.Hose("acidHose", "acid.mouth");
        d.Shelf(waterX + 3, 4.5, 2);
        d.Add("fixedPipe", ironX, 7.2, ("id", "spout"));
        d.Add("fixedPipe", decoyX, 7.2, ("id", "decoy"));
        d.Add("enemy", waterX, Ground, ("enemyType", "normal"));
        d.Add("enemy", ironX, Ground, ("enemyType", "iron"));
        d.Add("player", playerX, Ground);
    }

    /// <summary>
    /// A trigger tank of acid low in the room, open up to both sides, with a water hose above it: the
    /// side fed with water stays shut and the other lets the acid fly. Fed on the side of the iron
    /// enemy, the acid lands on the player; the side to feed is the player's own. A normal enemy
    /// needs the poison tank's spout, and a second spout over the player is nearer that tank.
    /// </summary>
    public static void TriggerSideways(LevelDraft d, double valveY, double poisonX, double normalX, double decoyX, double playerX, double ironX)
    {
        d.Frame();
        d.Add("liquidTank", 0, valveY + 4.9, ("id", "water"), ("type", "lavie"), ("size", LevelDraft.Point(2, 2.6)));
        d.Hose("waterHose", "water.mouth");
        d.Shelf(0, valveY + 1.55, 0.8);
        d.Add("triggerTank", 0, valveY, ("id", "valve"), ("type", "acid"), ("angleMouth1", -90), ("angleMouth2", 90));
        d.Add("liquidTank", poisonX, 10, ("id", "poison"), ("type", "poison"), ("size", LevelDraft.Point(1.8, 2.4)));
        d.Hose("poisonHose", "poison.mouth");
        d.Shelf(poisonX, 5, 2);
        d.Add("fixedPipe", normalX, 7.2, ("id", "spout"));
        d.Add("fixedPipe", decoyX, 7.2, ("id", "decoy"));
        d.Add("enemy", normalX, Ground, ("enemyType", "normal"));
        d.Add("enemy", ironX, Ground, ("enemyType", "iron"));
        d.Add("player", playerX, Ground);
    }

    /// <summary>
    /// An iron enemy in glass and a normal one outside. Purple breaks the glass and acid then kills
    /// inside; poison kills outside, through a tee whose side the purple hose also reaches: purple
    /// let into the poison turns that tank purple for good. An acid spout over the player waits
    /// as near the acid tank as the cage's.
    /// </summary>
    public static void CageAndTee(LevelDraft d, double cageX, double normalX, double playerX)
    {
        d.Frame();
        double side = Math.Sign(normalX - cageX);
        double acidX = (cageX + playerX) / 2;
        d.Add("liquidTank", acidX, 7, ("id", "acid"), ("type", "acid"), ("size", LevelDraft.Point(1.8, 2.4)));
        d.Hose("acidHose", "acid.mouth");
        d.Shelf(acidX, 2.5, 1.6);
        d.Add("fixedPipe", cageX, 2.2, ("id", "drop"));
        d.Add("fixedPipe", playerX, 2.2, ("id", "decoy"));
        double purpleX = cageX + 2.8 * side;
        d.Add("liquidTank", purpleX, -3.5, ("id", "purple"), ("type", "pruple"), ("size", LevelDraft.Point(1.8, 2.4)));
        d.Hose("purpleHose", "purple.mouth");
        d.Shelf(purpleX, -11.75, 1.6);
        d.Add("fixedPipe", normalX, -5.2, ("id", "tee"), ("type", "Three_Mouth"), ("angleMouthLeft", 90 * side), ("sizeMouthLeft", 1));
        d.Add("liquidTank", normalX + 1.3 * side, -0.5, ("id", "poison"), ("type", "poison"), ("size", LevelDraft.Point(1.4, 2.4)));
        d.Hose("poisonHose", "poison.mouth");
        d.Shelf(normalX + 1.4 * side, -4.6, 1.1);
        var cage = d.Add("characterTank", cageX, TankGround, ("id", "cage"), ("tankType", "enemy"), ("enemyType", "iron"));
        cage["pipes"] = new JsonArray(d.Piece("fixedPipe", 0, 1.8, ("id", "g1")));
        d.Add("enemy", normalX, Ground, ("enemyType", "normal"));
        d.Add("player", playerX, Ground);
    }

    /// <summary>
    /// Two tanks between two bends that throw their streams across the room, one above the other so
    /// that they do not meet: each bend's stream lands on the far side, over the player standing in
    /// the middle. Each liquid must go to the bend on the side away from the enemy it kills; joining
    /// the two tanks ruins the poison.
    /// </summary>
    public static void Crossfire(LevelDraft d, double tankX, double bendX, double lowY, double rise, double enemyX)
    {
        PittedFrame(d, -1.6, 1.6);
        var narrow = LevelDraft.Point(1.3, 2.4);
        double tankY = lowY + rise + 4.2;
        d.Add("liquidTank", -tankX, tankY, ("id", "acid"), ("type", "acid"), ("size", narrow));
        d.Add("liquidTank", tankX, tankY, ("id", "poison"), ("type", "poison"), ("size", narrow));
        d.Hose("acidHose", "acid.mouth");
        d.Hose("poisonHose", "poison.mouth");
        d.Shelf(-tankX, tankY - 3.5, 1.4);
        d.Shelf(tankX, tankY - 3.5, 1.4);
        d.Add("fixedPipe", -bendX, lowY, ("id", "lowBend"), ("type", "Curve_Mouth"), ("angle", BendUpTo(d, 1)));
        d.Add("fixedPipe", bendX, lowY + rise, ("id", "highBend"), ("type", "Curve_Mouth"), ("angle", BendUpTo(d, -1)));
        d.Add("enemy", enemyX, Ground, ("enemyType", "iron"));
        d.Add("enemy", -enemyX, Ground, ("enemyType", "normal"));
        d.Add("player", 0, Ground);
    }

    /// <summary>
    /// A hose joined at start carries water from its tank to the spout over the normal enemy; the
    /// poison tank beside the spout has no hose and pours onto a shelf. The fix is to keep the head and carry the tail over
    /// to the poison. An acid hose for the iron enemy has a nearer spout over the player.
    /// </summary>
    public static void CarryTheTail(LevelDraft d, double spoutX, double acidX, double ironX, double playerX)
    {
        d.Frame();
        d.Add("liquidTank", spoutX - 2.6, 10, ("id", "water"), ("type", "lavie"), ("size", LevelDraft.Point(1.8, 2.4)));
        d.Add("liquidTank", spoutX + 2.6, 10, ("id", "poison"), ("type", "poison"), ("size", LevelDraft.Point(1.8, 2.4)));
        d.Add("fixedPipe", spoutX, 6.6, ("id", "spout"));
        d.Hose("carrier", "water.mouth", "spout.up");
        d.Shelf(spoutX + 2.6, 6.6, 1.6);
        d.Shelf(spoutX - 2.6, 6.6, 1.6);
        d.Add("liquidTank", acidX, 1, ("id", "acid"), ("type", "acid"), ("size", LevelDraft.Point(1.8, 2.4)));
        d.Hose("acidHose", "acid.mouth");
        d.Shelf(acidX, -3.8, 1.6);
        d.Add("fixedPipe", ironX, -2.8, ("id", "ironSpout"));
        d.Add("fixedPipe", playerX, -2.8, ("id", "decoy"));
        d.Add("enemy", spoutX, Ground, ("enemyType", "normal"));
        d.Add("enemy", ironX, Ground, ("enemyType", "iron"));
        d.Add("player", playerX, Ground);
    }

    /// <summary>
    /// The player stands safe in glass under a poison hose joined at start, which pours on the roof.
    /// The poison is wanted over the normal enemy, the acid over the iron one; the acid hose also
    /// reaches the pipe into the player's glass, which would be the end of the player.
    /// </summary>
    public static void SafeUnderGlass(LevelDraft d, double playerX, double ironX, double normalX)
    {
        PittedFrame(d, playerX - 2, playerX + 2);
        double side = Math.Sign(normalX - playerX);
        d.Add("liquidTank", playerX + 1.4 * side, 9, ("id", "poison"), ("type", "poison"), ("size", LevelDraft.Point(1.8, 2.4)));
        d.Add("fixedPipe", playerX, 4.6, ("id", "over"));
        d.Add("fixedPipe", normalX, 4.6, ("id", "normalSpout"));
        d.Hose("poisonHose", "poison.mouth", "over.up");
        double acidX = (playerX + ironX) / 2;
        d.Add("liquidTank", acidX, -3, ("id", "acid"), ("type", "acid"), ("size", LevelDraft.Point(1.6, 2.4)));
        d.Hose("acidHose", "acid.mouth");
        d.Shelf(acidX, -6.6, 1.4);
        d.Add("fixedPipe", ironX, -5.6, ("id", "ironSpout"));
        var glass = d.Add("characterTank", playerX, -10.2, ("id", "glass"), ("tankType", "player"));
        glass["pipes"] = new JsonArray(d.Piece("fixedPipe", 0, 1.8, ("id", "g1")));
        d.Add("enemy", ironX, Ground, ("enemyType", "iron"));
        d.Add("enemy", normalX, Ground, ("enemyType", "normal"));
    }

    /// <summary>
    /// A wall of glass splits the room; a pipe through it leads to a second hose on the far side,
    /// dry until the first hose feeds the pipe. The far hose must then find the enemy's spout, not
    /// the one over the player; a guard catches its stream while it rests.
    /// </summary>
    public static void ThroughTheGlass(LevelDraft d, string liquid, string enemyType, double glassX, double relayY, double spoutX, double playerX)
    {
        d.Frame();
        d.Add("removeCheat", glassX, 2, ("size", LevelDraft.Point(0.4, 22)));
        d.Add("liquidTank", glassX - 3, relayY + 3.6, ("id", "tank"), ("type", liquid), ("size", LevelDraft.Point(1.8, 2.4)));
        d.Hose("feed", "tank.mouth");
        d.Shelf(glassX - 3, relayY - 1.2, 1.6);
        d.Add("fixedPipe", glassX, relayY, ("id", "relay"), ("angle", d.Turn(-90)), ("sizeMouthUpDown", 2));
        d.Hose("far", "relay.up");
        d.Add("wall", glassX + 3.7, relayY, ("size", LevelDraft.Point(0.5, 2)));
        d.Add("goBack", glassX + 3.3, relayY, ("size", LevelDraft.Point(0.3, 2)));
        d.Add("fixedPipe", spoutX, relayY - 3.2, ("id", "spout"));
        d.Add("fixedPipe", playerX, relayY - 3.2, ("id", "decoy"));
        d.Add("enemy", spoutX, Ground, ("enemyType", enemyType));
        d.Add("player", playerX, Ground);
    }

    /// <summary>The walls and a floor cut by drains at <paramref name="gaps"/> (x of each gap's middle,
    /// ascending): what splashes off one character's stretch of floor is taken away before it rolls
    /// to the next.</summary>
    static void PittedFrame(LevelDraft d, params double[] gaps)
    {
        const double gap = 0.8, left = -7.375, right = 7.375;
        d.Add("wall", -7.625, 0.5, ("size", LevelDraft.Point(0.5, 25)));
        d.Add("wall", 7.625, 0.5, ("size", LevelDraft.Point(0.5, 25)));
        double from = left;
        foreach (double unmirrored in gaps)
        {
            double x = unmirrored - gap / 2;
            d.Add("floor", (from + x) / 2, -13, ("size", LevelDraft.Point(x - from, 2)));
            from = x + gap;
        }
        d.Add("floor", (from + right) / 2, -13, ("size", LevelDraft.Point(right - from, 2)));
        d.Add("goBack", 0, -15.5, ("size", LevelDraft.Point(20, 1)));
        foreach (double x in gaps)
            d.Add("goBack", x, -13, ("size", LevelDraft.Point(gap, 2)));
    }

    /// <summary>The turn of a bend taking liquid in from above and letting it out sideways, towards
    /// +x for <paramref name="side"/> 1 in the unmirrored scene. A bend is not its own mirror image,
    /// so the mirrored scene turns it the other way instead of negating the angle.</summary>
    static double BendUpTo(LevelDraft d, int side) => (d.mirrored ? -side : side) > 0 ? 90 : 180;
}
