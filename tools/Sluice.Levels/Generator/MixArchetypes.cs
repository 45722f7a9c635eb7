using System.Text.Json.Nodes;

namespace Sluice.Levels.Generator;

/// <summary>
/// The early-middle designs: the fittings the first levels do not use yet (the elbow, the cross, the
/// squat tank fitting) and the fake tank, each first on its own, then mixed with the first ideas over
/// two or three hoses.
/// </summary>
public static class MixArchetypes
{
    const double Ground = -11;

    /// <summary>
    /// The enemy stands under a low roof that pours from above cannot pass; an elbow at the roof's
    /// height turns the hose's stream sideways, under the roof. A straight spout over the roof tempts.
    /// </summary>
    public static void ElbowUnderRoof(LevelDraft d, string liquid, string enemyType, double roofY)
    {
        d.Frame();
        d.Add("floor", 2.9, roofY, ("size", LevelDraft.Point(9, 0.6)));
        d.Add("goBack", 2.9, roofY + 0.5, ("size", LevelDraft.Point(9, 0.4)));
        d.Add("liquidTank", -4.4, roofY + 4.6, ("id", "tank"), ("type", liquid));
        d.Hose("hose", "tank.mouth");
        d.Shelf(-4.4, roofY + 0.6, 2);
        Elbow(d, "elbow", -2.6, roofY - 1.2, 90);
        d.Add("fixedPipe", -0.6, roofY + 2.4, ("id", "spout"));
        d.Add("enemy", 3.6, Ground, ("enemyType", enemyType));
        d.Add("player", -5.6, Ground);
    }

    /// <summary>
    /// A cross (a <c>Four_Mouth</c> fitting) with its branches bent down by <paramref name="spread"/>
    /// degrees from straight down sprays both enemies at once; its foot pours onto a shelf over the
    /// player. A plain spout over one enemy kills only that one.
    /// </summary>
    public static void CrossSprinkler(LevelDraft d, string liquid, string enemyType, double spread, double enemyX)
    {
        // Low, because a cross pours three ways at once and so runs through the droplet pool three
        // times as fast: its streams must land within a short flight.
        const double crossY = -5.4;
        d.Frame();
        d.Add("liquidTank", -2.2, crossY + 5, ("id", "tank"), ("type", liquid));
        d.Hose("hose", "tank.mouth");
        d.Shelf(-2.2, crossY + 0.8, 2);
        d.Add("fixedPipe", -enemyX - 1.2, crossY + 0.4, ("id", "spout"));
        d.Add("fixedPipe", 0, crossY, ("id", "cross"), ("type", "Four_Mouth"), ("angleMouthLeft", 180 - spread), ("angleMouthRight", spread - 180));
        d.Shelf(0, crossY - 2.7, 2.2);
        d.Add("enemy", -enemyX - 1.2, Ground, ("enemyType", enemyType));
        d.Add("enemy", enemyX, Ground, ("enemyType", enemyType));
        d.Add("player", 0, Ground);
    }

    /// <summary>
    /// Two storeys: the tank stands over a floor that the hose cannot pass, and two squat fittings
    /// (<c>Tank_Mouth</c>) set in that floor pour into the storey below, one over the player and one
    /// over the enemy.
    /// </summary>
    public static void FittingThroughFloor(LevelDraft d, string liquid, string enemyType, double floorY, double decoyX, double fittingX)
    {
        d.Frame();
        d.Add("floor", 0, floorY, ("size", LevelDraft.Point(14.75, 0.6)));
        d.Add("goBack", 0, floorY + 0.5, ("size", LevelDraft.Point(14.75, 0.4)));
        d.Add("liquidTank", (decoyX + fittingX) / 2, floorY + 5, ("id", "tank"), ("type", liquid));
        d.Hose("hose", "tank.mouth");
        d.Add("fixedPipe", decoyX, floorY, ("id", "decoy"), ("type", "Tank_Mouth"));
        d.Add("fixedPipe", fittingX, floorY, ("id", "fitting"), ("type", "Tank_Mouth"));
        d.Add("player", decoyX, Ground);
        d.Add("enemy", fittingX, Ground, ("enemyType", enemyType));
    }

    /// <summary>
    /// A tank full of the right liquid stands over a pipe with a hose, and the hose reaches the spout
    /// over the enemy; but that tank is a fake, with no mouth, and the hose stays dry. The real tank
    /// beside it must first be led into the pipe under the fake.
    /// </summary>
    public static void FakeOverRelay(LevelDraft d, string liquid, string enemyType, double fakeX, double tankY, double spoutX)
    {
        d.Frame();
        d.Add("fakeTank", fakeX, tankY, ("type", liquid));
        // Its top mouth just under the fake's glass, so the pipe looks fed by it.
        double relayY = tankY - 1.5 - 0.45 - LevelDraft.HalfPipe;
        d.Add("fixedPipe", fakeX, relayY, ("id", "relay"));
        d.Hose("relayHose", "relay.down");
        d.Shelf(fakeX, relayY - 4.6, 2);
        d.Add("liquidTank", fakeX + 3.3, tankY + 1, ("id", "tank"), ("type", liquid));
        d.Hose("hose", "tank.mouth");
        d.Shelf(fakeX + 3.3, tankY - 3.6, 2);
        d.Add("fixedPipe", spoutX, relayY - 4.2, ("id", "spout"));
        d.Add("enemy", spoutX, Ground, ("enemyType", enemyType));
        d.Add("player", 4.8, Ground);
    }

    /// <summary>
    /// Water alone is harmless and smoke alone too: both hoses led into one tee (its branch bent up
    /// towards the smoke tank) make poison in the pipe, which pours on the normal enemy.
    /// </summary>
    public static void SmokeMeetsWater(LevelDraft d, double teeX, double tanksY, double teeY)
    {
        d.Frame();
        d.Add("liquidTank", teeX - 3.7, tanksY, ("id", "water"), ("type", "lavie"));
        d.Hose("waterHose", "water.mouth");
        d.Shelf(teeX - 3.7, tanksY - 4.6, 2);
        d.Add("liquidTank", teeX + 4.2, tanksY - 0.6, ("id", "smoke"), ("type", "smoke"));
        d.Hose("smokeHose", "smoke.mouth");
        d.Add("fixedPipe", teeX, teeY, ("id", "tee"), ("type", "Three_Mouth"), ("angleMouthLeft", d.Turn(-45)));
        d.Add("enemy", teeX, Ground, ("enemyType", "normal"));
        d.Add("player", teeX - 4.6, Ground);
    }

    /// <summary>
    /// A closed trigger tank whose inlet faces away from the tanks: an elbow hooked onto that inlet
    /// takes a hose from above. The water is wanted there, though the spout over the other enemy is
    /// nearer to it; the far tank's liquid kills that enemy and reaches nothing else.
    /// </summary>
    public static void TriggerByElbow(LevelDraft d, string valveLiquid, string valveEnemy, string otherLiquid, string otherEnemy)
    {
        const double radius = 1.3, valveX = 2.6, valveY = 4.5;
        d.Frame();
        d.Add("triggerTank", valveX, valveY, ("id", "valve"), ("type", valveLiquid), ("angleMouth1", (int)d.Turn(-90)), ("angleMouth2", 180), ("radius", radius));
        // The elbow's side socket sits on the valve's inlet; its top socket opens up.
        Elbow(d, "elbow", valveX - radius - 1, valveY, 90);
        d.Add("fixedPipe", valveX, valveY - radius - LevelDraft.HalfPipe, ("id", "spout"));
        d.Add("fixedPipe", -3.6, 4, ("id", "other"));
        d.Add("liquidTank", -1.6, 9.6, ("id", "water"), ("type", "lavie"));
        d.Hose("waterHose", "water.mouth");
        d.Shelf(-1.6, 5.2, 1.6);
        d.Add("liquidTank", -5.4, 9.6, ("id", "far"), ("type", otherLiquid));
        d.Hose("farHose", "far.mouth");
        d.Shelf(-5.4, 5.4, 1.6);
        d.Add("enemy", valveX, Ground, ("enemyType", valveEnemy));
        d.Add("enemy", -3.6, Ground, ("enemyType", otherEnemy));
        d.Add("player", 5.8, Ground);
    }

    /// <summary>
    /// A low cross sprays two enemies of one kind, but one of them stands in a glass tank that turns
    /// the stream away: purple led into the tank's pipe breaks it first.
    /// </summary>
    public static void PurpleOpensCross(LevelDraft d, string liquid, string enemyType, double cageX)
    {
        const double crossY = -5.4;
        d.Frame();
        d.Add("liquidTank", -2.2, crossY + 5, ("id", "tank"), ("type", liquid));
        d.Hose("hose", "tank.mouth");
        d.Shelf(-2.2, crossY + 0.8, 2);
        d.Add("fixedPipe", 0, crossY, ("id", "cross"), ("type", "Four_Mouth"), ("angleMouthLeft", 135), ("angleMouthRight", -135));
        d.Shelf(0, crossY - 2.7, 2.2);
        var cage = d.Add("characterTank", cageX, -10.2, ("id", "cage"), ("tankType", "enemy"), ("enemyType", enemyType));
        cage["pipes"] = new JsonArray(d.Piece("fixedPipe", 0, 1.8, ("id", "g1")));
        d.Add("liquidTank", cageX + 2.4, crossY + 1.8, ("id", "purple"), ("type", "pruple"));
        d.Hose("purpleHose", "purple.mouth");
        d.Shelf(cageX + 2.4, crossY - 2, 1.6);
        d.Add("enemy", -3, Ground, ("enemyType", enemyType));
        d.Add("player", 0, Ground);
    }

    /// <summary>
    /// A two-ended hose lies dry between two pipes under a dripping tank, one of them over the player.
    /// Either end may be pulled off: the end over the player must go to the tank (the other one
    /// would lead the liquid onto the player), and then the other end over to the spout above the enemy.
    /// </summary>
    public static void HoseBetweenPipes(LevelDraft d, string liquid, string enemyType, double tankY)
    {
        d.Frame();
        d.Add("liquidTank", 0, tankY, ("id", "tank"), ("type", liquid));
        // The tank's open mouth drips onto this until a hose is joined to it.
        d.Shelf(0, tankY - 3, 1.6);
        double sideY = tankY - 4.4, middleY = tankY - 5.7;
        d.Add("fixedPipe", -3.2, sideY, ("id", "spout"));
        d.Add("fixedPipe", 0, middleY, ("id", "idle"));
        d.Shelf(0, middleY - 2, 2);
        d.Add("fixedPipe", 3.2, sideY, ("id", "over"));
        d.Hose("hose", "idle.up", "over.up");
        d.Add("enemy", -3.2, Ground, ("enemyType", enemyType));
        d.Add("player", 3.2, Ground);
    }

    /// <summary>
    /// Acid and poison stand over a floor with three squat fittings; below it the normal enemy, the
    /// player and the iron enemy. Each tank is nearer the fitting over the wrong enemy, and both can
    /// reach the one over the player: the hoses must cross.
    /// </summary>
    public static void CrossedThroughFloor(LevelDraft d, double floorY)
    {
        d.Frame();
        d.Add("floor", 0, floorY, ("size", LevelDraft.Point(14.75, 0.6)));
        d.Add("goBack", 0, floorY + 0.5, ("size", LevelDraft.Point(14.75, 0.4)));
        var narrow = LevelDraft.Point(1.5, 2.4);
        d.Add("liquidTank", -1, floorY + 4.2, ("id", "acid"), ("type", "acid"), ("size", narrow));
        d.Hose("acidHose", "acid.mouth");
        d.Add("liquidTank", 1, floorY + 4.2, ("id", "poison"), ("type", "poison"), ("size", narrow));
        d.Hose("poisonHose", "poison.mouth");
        d.Add("fixedPipe", -2.1, floorY, ("id", "left"), ("type", "Tank_Mouth"));
        d.Add("fixedPipe", 0, floorY, ("id", "middle"), ("type", "Tank_Mouth"));
        d.Add("fixedPipe", 2.1, floorY, ("id", "right"), ("type", "Tank_Mouth"));
        d.Add("enemy", -2.3, Ground, ("enemyType", "normal"));
        d.Add("player", 0, Ground);
        d.Add("enemy", 2.3, Ground, ("enemyType", "iron"));
    }

    /// <summary>
    /// A water tank sits on a low cross and wets two enemies harmlessly; the cross's third branch,
    /// bent up, is an inlet: <paramref name="liquid"/> led into it turns the tank, and both streams
    /// with it. The fountain the inlet throws up at first lands on the shelf under the idle hose.
    /// </summary>
    public static void TankTurnsOverCross(LevelDraft d, string liquid, string enemyType, double crossY)
    {
        d.Frame();
        // Mirrored, the branch bent up is the right one.
        d.Add("fixedPipe", 0, crossY, ("id", "cross"), ("type", "Four_Mouth"), ("angleMouthLeft", d.Mirrored ? 135 : 45), ("angleMouthRight", d.Mirrored ? -45 : -135));
        // The water tank's mouth sits on the cross's top mouth.
        d.Add("liquidTank", 0, crossY + LevelDraft.HalfPipe + 1.5, ("id", "water"), ("type", "lavie"));
        d.Add("liquidTank", -3.6, crossY + 5.4, ("id", "tank"), ("type", liquid));
        d.Hose("hose", "tank.mouth");
        d.Shelf(-3.4, crossY + 0.6, 2.4);
        // Nearer the tank than the inlet, and over the player.
        d.Add("fixedPipe", -5.6, crossY + 1.4, ("id", "spout"));
        d.Add("enemy", 0, Ground, ("enemyType", enemyType));
        d.Add("enemy", 3.1, Ground, ("enemyType", enemyType));
        d.Add("player", -5.6, Ground);
    }

    /// <summary>
    /// The hose starts on the straight spout, which pours on the roof over the enemy; the elbow that
    /// gets under the roof lies behind a strip of glass, so the drag must go round it.
    /// </summary>
    public static void GlassBeforeElbow(LevelDraft d, string liquid, string enemyType, double roofY)
    {
        d.Frame();
        d.Add("floor", 2.9, roofY, ("size", LevelDraft.Point(9, 0.6)));
        d.Add("goBack", 2.9, roofY + 0.5, ("size", LevelDraft.Point(9, 0.4)));
        d.Add("liquidTank", -4.4, roofY + 4.6, ("id", "tank"), ("type", liquid));
        d.Add("fixedPipe", -0.6, roofY + 2.4, ("id", "spout"));
        // Only its head moves: its tail stays on the tank.
        d.Hose("hose", "tank.mouth", "spout.up", "One_Mouth");
        d.Shelf(-4.4, roofY + 0.6, 2);
        Elbow(d, "elbow", -2.6, roofY - 1.2, 90);
        // A lid over the elbow, out from under the roof's edge: the free end must come in from the side.
        d.Add("removeCheat", -2.5, roofY + 0.9, ("size", LevelDraft.Point(2.2, 0.4)));
        d.Add("enemy", 3.6, Ground, ("enemyType", enemyType));
        d.Add("player", -5.6, Ground);
    }

    /// <summary>
    /// A fake <paramref name="fakeLiquid"/> tank stands over a tee whose foot is over the normal
    /// enemy and whose branch holds a hose that reaches a closed trigger tank of acid over the iron
    /// enemy. Nothing comes out of the fake: poison from the real tank led into the tee pours on the
    /// one enemy and, through the hose, opens the trigger tank over the other.
    /// </summary>
    public static void FakeOverTee(LevelDraft d, string fakeLiquid, double teeX)
    {
        d.Frame();
        d.Add("fakeTank", teeX, 10, ("type", fakeLiquid));
        const double teeY = 10 - 1.5 - 0.45 - LevelDraft.HalfPipe;
        d.Add("fixedPipe", teeX, teeY, ("id", "tee"), ("type", "Three_Mouth"), ("angleMouthLeft", d.Turn(-90)));
        d.Hose("teeHose", "tee.left");
        d.Shelf(teeX + 7, teeY - 4.6, 2.2);
        d.Add("triggerTank", teeX + 4.2, teeY - 3.6, ("id", "valve"), ("type", "acid"), ("angleMouth1", 0), ("angleMouth2", 180));
        d.Add("fixedPipe", teeX + 4.2, teeY - 3.6 - 1.3 - LevelDraft.HalfPipe, ("id", "spout"));
        d.Add("liquidTank", teeX - 3.4, 10.2, ("id", "poison"), ("type", "poison"));
        d.Hose("poisonHose", "poison.mouth");
        d.Shelf(teeX - 3.4, 5.6, 2);
        d.Add("enemy", teeX, Ground, ("enemyType", "normal"));
        d.Add("enemy", teeX + 4.2, Ground, ("enemyType", "iron"));
        d.Add("player", teeX - 4.6, Ground);
    }

    /// <summary>
    /// Three hoses: acid and poison stand side by side, each nearer the spout over the wrong enemy,
    /// so their hoses cross; the iron enemy under the acid's spout is in a glass tank, which purple
    /// from a low tank beside it must break first. Curbs keep what runs off the glass from the player.
    /// </summary>
    public static void CrossedOverGlass(LevelDraft d, double tanksY)
    {
        d.Frame();
        var narrow = LevelDraft.Point(1.4, 2.4);
        d.Add("liquidTank", -0.8, tanksY, ("id", "acid"), ("type", "acid"), ("size", narrow));
        d.Hose("acidHose", "acid.mouth");
        d.Add("liquidTank", 0.8, tanksY, ("id", "poison"), ("type", "poison"), ("size", narrow));
        d.Hose("poisonHose", "poison.mouth");
        d.Shelf(0, tanksY - 4.4, 3);
        d.Add("fixedPipe", -2.6, tanksY - 3.075, ("id", "left"));
        d.Add("fixedPipe", 2.6, tanksY - 3.075, ("id", "right"));
        var cage = d.Add("characterTank", 2.6, -10.2, ("id", "cage"), ("tankType", "enemy"), ("enemyType", "iron"));
        cage["pipes"] = new JsonArray(d.Piece("fixedPipe", 0, 1.8, ("id", "g1")));
        d.Add("liquidTank", 5.6, -4, ("id", "purple"), ("type", "pruple"));
        d.Hose("purpleHose", "purple.mouth");
        d.Shelf(5.6, -7.4, 1.6);
        d.Add("enemy", -2.6, Ground, ("enemyType", "normal"));
        d.Add("player", -0.2, Ground);
        d.Add("wall", -1.3, -11, ("size", LevelDraft.Point(0.4, 2)));
        d.Add("wall", 0.9, -11, ("size", LevelDraft.Point(0.4, 2)));
    }

    /// <summary>
    /// The enemy stands on a ledge halfway up the wall, under an overhang; the player stands on the
    /// ground under the tank. Only an elbow level with the ledge throws the stream in under the
    /// overhang; the straight spout pours on the overhang.
    /// </summary>
    public static void ElbowToLedge(LevelDraft d, string liquid, string enemyType, double ledgeY)
    {
        d.Frame();
        d.Add("floor", 5.2, ledgeY, ("size", LevelDraft.Point(4.4, 0.6)));
        d.Add("floor", 4.8, ledgeY + 4.2, ("size", LevelDraft.Point(5.2, 0.6)));
        d.Add("goBack", 4.8, ledgeY + 4.7, ("size", LevelDraft.Point(5.2, 0.4)));
        d.Add("enemy", 4.4, ledgeY + 1.3, ("enemyType", enemyType));
        d.Add("liquidTank", -0.8, ledgeY + 7.6, ("id", "tank"), ("type", liquid));
        d.Hose("hose", "tank.mouth");
        d.Shelf(-1, ledgeY + 3.6, 1.4);
        d.Add("fixedPipe", 2.6, ledgeY + 6.2, ("id", "spout"));
        Elbow(d, "elbow", 0.8, ledgeY + 2.6, 90);
        d.Add("player", -4.6, Ground);
    }

    /// <summary>
    /// The tank is high on one side and the enemy low on the other: the liquid must be led down a
    /// chain of two pipes, each with its hose hanging dry, into the spout over the enemy. The first
    /// pipe's hose also reaches a spout over the player.
    /// </summary>
    public static void RelayChain(LevelDraft d, string liquid, string enemyType, double drop)
    {
        d.Frame();
        d.Add("liquidTank", -5, 9, ("id", "tank"), ("type", liquid));
        d.Hose("hose", "tank.mouth");
        d.Shelf(-5, 4.6, 1.6);
        d.Add("fixedPipe", -2.2, 5.6, ("id", "first"));
        d.Hose("firstHose", "first.down");
        d.Shelf(-2.2, 1.4, 1.6);
        d.Add("fixedPipe", -4.8, 1.2, ("id", "decoy"));
        d.Add("fixedPipe", 1, 5.6 - drop, ("id", "second"));
        d.Hose("secondHose", "second.down");
        d.Shelf(1, 1.8 - drop - 1.2, 1.6);
        d.Add("fixedPipe", 4.2, 2.4 - drop - 1, ("id", "spout"));
        d.Add("enemy", 4.2, Ground, ("enemyType", enemyType));
        d.Add("player", -4.8, Ground);
    }

    /// <summary>
    /// An elbow (a <c>Curve_Mouth</c> fitting) whose corner is at (x, y), turned by <paramref name="angle"/>
    /// degrees; a mirrored draft gets the mirror image, which is the same bend turned a further −90°
    /// with its two sockets' roles swapped. Turned 90° the bend takes a hose from above and sends the
    /// stream out towards +x.
    /// </summary>
    static void Elbow(LevelDraft d, string id, double x, double y, double angle)
    {
        d.Add("fixedPipe", x, y, ("id", id), ("type", "Curve_Mouth"), ("angle", d.Mirrored ? Normalised(-angle - 90) : angle));
    }

    static double Normalised(double degrees) => degrees > 180 ? degrees - 360 : degrees <= -180 ? degrees + 360 : degrees;
}
