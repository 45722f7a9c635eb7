using System.Text.Json.Nodes;

namespace Sluice.Levels.Generator;

/// <summary>
/// Designs whose idea is the room itself: floors and ledges at two or three heights, tanks low or in
/// the middle of the frame, spouts turned so their streams arc sideways onto a ledge, a tower in the
/// middle. A character stands one unit above the surface it stands on; every idle stream falls into
/// a drain or the pit.
/// </summary>
public static class LayoutArchetypes
{
    const double Ground = -11;
    const double StandHeight = 1.3;

    /// <summary>
    /// Two storeys of enemies: one on a ledge by the right wall, reached only by a spout tilted
    /// <paramref name="tilt"/> degrees from straight down that throws its stream sideways onto the
    /// ledge (or, with <paramref name="fittings"/>, an elbow that throws it level); one on the floor
    /// under a straight spout (or a squat fitting). Each tank holds the liquid for one of them and
    /// reaches one spout; the player shelters under the ledge.
    /// </summary>
    public static void TwoStoreys(LevelDraft d, string upperLiquid, string upperEnemy, string lowerLiquid, string lowerEnemy, double ledgeY, double tilt, bool fittings = false)
    {
        d.Frame();
        Ledge(d, 2.6, 7.375, ledgeY);
        double ux = 5.4, uy = ledgeY + StandHeight;
        d.Add("enemy", ux, uy, ("enemyType", upperEnemy));
        d.Add("player", ux, Ground);

        var up = fittings ? Elbow(d, "side", ux - 3.5, uy + 3) : Tilted(d, "side", ux - 2.6, uy + 5.2, tilt);
        d.Add("liquidTank", up.x - 2.2, up.y + 2.5, ("id", "upper"), ("type", upperLiquid));
        d.Hose("upperHose", "upper.mouth");
        d.Shelf(up.x - 2.2, up.y - 1.3, 2.2);

        d.Add("liquidTank", -5.4, 1.5, ("id", "lower"), ("type", lowerLiquid));
        d.Hose("lowerHose", "lower.mouth");
        d.Shelf(-5.4, -2.3, 2.2);
        if (fittings)
            d.Add("fixedPipe", -3.1, -1.625, ("id", "drop"), ("type", "Tank_Mouth"));
        else
            d.Add("fixedPipe", -3.1, -2.2, ("id", "drop"));
        d.Add("enemy", -3.1, Ground, ("enemyType", lowerEnemy));
    }

    /// <summary>
    /// A tower in the middle of the room carries a trigger tank of <paramref name="liquid"/> whose lower
    /// mouth looks down past the tower's right side; water led into its upper mouth lets the liquid
    /// arc down onto the enemy there. An enemy of the other kind stands on a ledge on the left, under a
    /// spout fed from a second tank.
    /// </summary>
    public static void TowerTrigger(LevelDraft d, string liquid, string enemyType, double towerTop, string ledgeLiquid, string ledgeEnemy, double ledgeY)
    {
        d.Frame();
        d.Add("wall", 0, (towerTop - 12) / 2, ("size", LevelDraft.Point(1.2, towerTop + 12)));
        d.Add("triggerTank", 0, towerTop + 1.6, ("id", "valve"), ("type", liquid), ("angleMouth1", 0), ("angleMouth2", (int)d.Turn(135)));
        d.Add("liquidTank", -2.2, towerTop + 5.4, ("id", "water"), ("type", "lavie"), ("size", LevelDraft.Point(1.6, 2.4)));
        d.Hose("waterHose", "water.mouth");
        d.Shelf(-2.5, towerTop + 2, 2);
        d.Add("enemy", 4.4, Ground, ("enemyType", enemyType));
        d.Add("player", 6.4, Ground);
        d.Add("wall", 5.5, -10.5, ("size", LevelDraft.Point(0.4, 3)));

        Ledge(d, -7.375, -2.4, ledgeY);
        d.Add("enemy", -4.2, ledgeY + StandHeight, ("enemyType", ledgeEnemy));
        d.Add("liquidTank", -6.2, ledgeY + 7, ("id", "tank"), ("type", ledgeLiquid), ("size", LevelDraft.Point(1.6, 2.4)));
        d.Hose("hose", "tank.mouth");
        d.Shelf(-6.4, ledgeY + 3.6, 1.8);
        d.Add("fixedPipe", -4.2, ledgeY + 4.225, ("id", "drop"));
    }

    /// <summary>
    /// The enemy stands in glass on a ledge; the glass is pierced by a pipe from the side, so the purple
    /// hose comes in sideways from a tank beside the ledge. Once the glass is broken, the spout over it
    /// pours <paramref name="liquid"/> from the high tank.
    /// </summary>
    public static void GlassOnLedge(LevelDraft d, string liquid, string enemyType, double ledgeY)
    {
        d.Frame();
        Ledge(d, -7.375, -1.5, ledgeY);
        double cageX = -4.5, cageY = ledgeY + 2.1;
        var cage = d.Add("characterTank", cageX, cageY, ("id", "cage"), ("tankType", "enemy"), ("enemyType", enemyType));
        cage["pipes"] = new JsonArray(d.Piece("fixedPipe", 1.2, 0, ("id", "g1"), ("angle", d.Turn(-90))));
        d.Add("liquidTank", 0.8, ledgeY + 4.4, ("id", "purple"), ("type", "pruple"));
        d.Hose("purpleHose", "purple.mouth");
        d.Shelf(0.8, ledgeY + 0.6, 2.2);

        d.Add("liquidTank", -2.2, ledgeY + 9, ("id", "tank"), ("type", liquid));
        d.Hose("hose", "tank.mouth");
        d.Shelf(-2.2, ledgeY + 5.3, 2.2);
        d.Add("fixedPipe", cageX, ledgeY + 6.5, ("id", "drop"));
        d.Add("player", 5, Ground);
    }

    /// <summary>
    /// The liquid must cross the room: a tank on the left wall pours sideways, a relay pipe lies across
    /// a drained tower in the middle, and a second hose from the relay's far end reaches down to a
    /// tilted spout under a drained ledge on the right, which throws the stream onto the enemy. The
    /// spout under the first tank pours on the player. <paramref name="y"/> is the relay's height.
    /// </summary>
    public static void RelayAcross(LevelDraft d, string liquid, string enemyType, double y)
    {
        d.Frame();
        d.Add("liquidTank", -5.6, y - 0.5, ("id", "tank"), ("type", liquid), ("mouthAngle", d.Mirrored ? 180 : 0));
        d.Hose("feed", "tank.mouth");
        d.Add("wall", 0, (y - 3.5 - 12) / 2, ("size", LevelDraft.Point(2.4, y - 3.5 + 12)));
        d.Add("goBack", 0, y - 3.05, ("size", LevelDraft.Point(2.4, 0.4)));
        d.Add("fixedPipe", 0, y, ("id", "relay"), ("angle", d.Turn(90)));
        d.Hose("onward", "relay.down");
        Ledge(d, 3.8, 7.375, y - 1.5);
        Tilted(d, "spout", 3.94, y - 5.08, 20);
        d.Add("enemy", 5.4, Ground, ("enemyType", enemyType));
        d.Add("fixedPipe", -3.5, y - 4.375, ("id", "decoy"));
        d.Add("player", -3.5, Ground);
    }

    /// <summary>
    /// The player watches from a high ledge. The first tank's hose goes to a spout tilted back towards
    /// the wall, over the enemy on the floor; the second tank, low in the middle, starts joined to a
    /// spout that pours into a drain, and must be moved to the spout that throws its stream onto the
    /// enemy on the low ledge under the player's.
    /// </summary>
    public static void WatchFromLedge(LevelDraft d, string floorLiquid, string floorEnemy, string ledgeLiquid, string ledgeEnemy, double playerLedgeY)
    {
        d.Frame();
        Ledge(d, 3.4, 7.375, playerLedgeY);
        d.Add("player", 5.4, playerLedgeY + StandHeight);
        Ledge(d, 3.4, 7.375, -8);
        d.Add("enemy", 5.8, -8 + StandHeight, ("enemyType", ledgeEnemy));

        d.Add("liquidTank", -4, 8, ("id", "high"), ("type", floorLiquid));
        d.Hose("highHose", "high.mouth");
        d.Shelf(-4, 4.3);
        Tilted(d, "back", -2.54, 2.92, -20);
        d.Add("enemy", -4.5, Ground, ("enemyType", floorEnemy));

        d.Add("liquidTank", 1, 1, ("id", "low"), ("type", ledgeLiquid));
        d.Add("fixedPipe", -1.2, -2.6, ("id", "idle"));
        d.Hose("lowHose", "low.mouth", "idle.up");
        d.Shelf(-1.2, -5.5, 2);
        Tilted(d, "throw", 4.57, -4.1, 40);
    }

    /// <summary>
    /// Water thrown sideways from a tilted spout falls harmlessly on the enemy's ledge until a second
    /// hose feeds smoke into a pipe whose plume crosses the stream: the water lands as poison. A fake
    /// poison tank hangs over the ledge to tempt. Everything sits <paramref name="dy"/> above the
    /// middle of the room.
    /// </summary>
    public static void SmokeAcross(LevelDraft d, double dy)
    {
        d.Frame();
        Ledge(d, -7.375, -3.2, dy - 3);
        d.Add("enemy", -4.5, dy - 1.7, ("enemyType", "normal"));
        d.Add("fakeTank", -5.6, dy + 6.5, ("type", "poison"));

        d.Add("liquidTank", 2.4, dy + 7.5, ("id", "water"), ("type", "lavie"));
        d.Hose("waterHose", "water.mouth", type: "One_Mouth");
        d.Shelf(2.4, dy + 3.8);
        Tilted(d, "throw", -1.9, dy + 3.23, -50);

        d.Add("liquidTank", 3.6, dy + 2, ("id", "smoke"), ("type", "smoke"), ("size", LevelDraft.Point(1.6, 2.4)));
        d.Hose("smokeHose", "smoke.mouth");
        d.Add("fixedPipe", -0.525, dy + 1, ("id", "chimney"), ("angle", d.Turn(-90)));
        d.Add("player", 5, Ground);
    }

    /// <summary>
    /// A pane of glass stands on the middle tower up to the ceiling, so no hose end crosses it; a relay
    /// pipe through the pane carries the liquid over. Its onward hose starts joined to a spout over a
    /// drain and must be moved to the spout over the enemy; the spout nearest the tank pours on the
    /// player. <paramref name="towerTop"/> is where the glass begins.
    /// </summary>
    public static void ThroughTheGlass(LevelDraft d, string liquid, string enemyType, double towerTop, double relayY)
    {
        d.Frame();
        d.Add("wall", 0, (towerTop - 12) / 2, ("size", LevelDraft.Point(1.2, towerTop + 12)));
        d.Add("removeCheat", 0, (towerTop + 14) / 2, ("size", LevelDraft.Point(0.5, 14 - towerTop)));
        d.Add("fixedPipe", 0, relayY, ("id", "relay"), ("angle", d.Turn(90)));

        d.Add("liquidTank", -4, relayY + 2.5, ("id", "tank"), ("type", liquid));
        d.Hose("feed", "tank.mouth");
        d.Shelf(-4, relayY - 1.3);
        d.Add("fixedPipe", -2, relayY - 1.875, ("id", "decoy"));
        d.Add("player", -2, Ground);

        d.Add("fixedPipe", 1.8, relayY - 3.175, ("id", "idle"));
        d.Hose("onward", "relay.down", "idle.up");
        d.Shelf(1.8, relayY - 6, 1.6);
        d.Add("fixedPipe", 4.2, relayY - 2.875, ("id", "spout"));
        d.Add("enemy", 4.2, Ground, ("enemyType", enemyType));
    }

    /// <summary>
    /// The enemy stands in glass on top of the middle tower. Purple comes in from the side through a
    /// pipe in the glass; then the tank across the tower pours through the spout over it.
    /// </summary>
    public static void CagedOnTower(LevelDraft d, string liquid, string enemyType, double towerTop, double playerX)
    {
        d.Frame();
        d.Add("wall", 0, (towerTop - 12) / 2, ("size", LevelDraft.Point(3, towerTop + 12)));
        var cage = d.Add("characterTank", 0, towerTop + 1.8, ("id", "cage"), ("tankType", "enemy"), ("enemyType", enemyType));
        cage["pipes"] = new JsonArray(d.Piece("fixedPipe", -1.2, 0, ("id", "g1"), ("angle", d.Turn(90))));
        d.Add("liquidTank", -5, towerTop + 3.5, ("id", "purple"), ("type", "pruple"));
        d.Hose("purpleHose", "purple.mouth");
        d.Shelf(-5, towerTop - 0.3, 2.2);

        d.Add("liquidTank", 2.4, towerTop + 9, ("id", "tank"), ("type", liquid));
        d.Hose("hose", "tank.mouth");
        d.Shelf(2.6, towerTop + 5.3, 2.2);
        d.Add("fixedPipe", 0, towerTop + 6, ("id", "drop"));
        d.Add("player", playerX, Ground);
    }

    /// <summary>
    /// An elbow whose level socket sprays from (<paramref name="sprayX"/>, <paramref name="sprayY"/>)
    /// towards +x (unmirrored); returns its upper socket, which opens upwards to take a hose.
    /// </summary>
    static (double x, double y) Elbow(LevelDraft d, string id, double sprayX, double sprayY)
    {
        // The bend is not symmetric: its mirror image is the same bend turned half round, with the
        // roles of its two sockets swapped.
        d.Add("fixedPipe", sprayX - 1, sprayY, ("id", id), ("type", "Curve_Mouth"), ("angle", d.Mirrored ? 180 : 90));
        return (sprayX - 1, sprayY + 1);
    }

    /// <summary>A ledge from <paramref name="x0"/> to <paramref name="x1"/> with its top at <paramref name="y"/> + 0.3, drained along its top.</summary>
    static void Ledge(LevelDraft d, double x0, double x1, double y)
    {
        d.Add("floor", (x0 + x1) / 2, y, ("size", LevelDraft.Point(x1 - x0, 0.6)));
        d.Add("goBack", (x0 + x1) / 2, y + 0.5, ("size", LevelDraft.Point(x1 - x0, 0.4)));
    }

    /// <summary>
    /// A straight pipe whose foot sprays from (<paramref name="footX"/>, <paramref name="footY"/>)
    /// turned <paramref name="tilt"/> degrees from straight down, towards +x (unmirrored); returns where
    /// its upper socket lies, the end a hose is brought to.
    /// </summary>
    static (double x, double y) Tilted(LevelDraft d, string id, double footX, double footY, double tilt)
    {
        const double half = LevelDraft.HalfPipe;
        double r = tilt * Math.PI / 180;
        double cx = footX - half * Math.Sin(r), cy = footY + half * Math.Cos(r);
        d.Add("fixedPipe", cx, cy, ("id", id), ("angle", d.Turn(tilt)));
        return (cx - half * Math.Sin(r), cy + half * Math.Cos(r));
    }
}
