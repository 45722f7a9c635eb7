using System.Text.Json.Nodes;

namespace Sluice.Levels.Generator;

/// <summary>
/// The middle game's designs: hoses walked from socket to socket, glass tanks that shield or must be
/// broken, trigger tanks that feed another part of the network, liquids that mix in the pipes or in
/// the air, pits that swallow a stream, and hoses joined at start that hurt the player until moved.
/// </summary>
public static class ChainArchetypes
{
    const double Ground = -11;
    const double TankGround = -10.2;
    const double FloorTop = -12;

    /// <summary>
    /// The only hose lies on dry docks (lone mouths on wall brackets), its tail in the first; the tank
    /// has no hose and the spout over the enemy is out of reach from the docks. The hose must be walked:
    /// head onto the next dock or the tank, then the tail pulled off and taken on. With
    /// <paramref name="drain"/> the tank pours into a pit in the floor instead of onto a shelf.
    /// </summary>
    public static void WalkingHose(LevelDraft d, string liquid, string enemyType, (double x, double y) tank, (double x, double y) spout,
        double playerX, bool drain, (double x, double y, double facing)[] docks, double enemyFloor = FloorTop)
    {
        if (drain)
            FrameWithPit(d, tank.x, 1.6);
        else
            d.Frame();
        d.Add("liquidTank", tank.x, tank.y, ("id", "tank"), ("type", liquid));
        if (!drain)
            d.Shelf(tank.x, tank.y - 4, 1.6);
        for (int i = 0; i < docks.Length; i++)
            Dock(d, "dock" + (i + 1), docks[i]);
        d.Hose("hose", "dock1.mouth");
        d.Add("fixedPipe", spout.x, spout.y, ("id", "spout"));
        d.Add("enemy", spout.x, Standing(d, spout.x, enemyFloor), ("enemyType", enemyType));
        d.Add("player", playerX, Ground);
    }

    // Where a character stands on a floor whose top is at floorTop: on the ground, or on a ledge put there.
    static double Standing(LevelDraft d, double x, double floorTop)
    {
        if (floorTop > FloorTop)
            d.Add("floor", x, floorTop - 0.5, ("size", LevelDraft.Point(2.4, 1)));
        return floorTop + 1;
    }

    // The frame with a pit in the floor at pitX that swallows whatever falls into it.
    static void FrameWithPit(LevelDraft d, double pitX, double width)
    {
        double left = pitX - width / 2 + 7.875, right = 7.875 - pitX - width / 2;
        d.Add("floor", -7.875 + left / 2, -13, ("size", LevelDraft.Point(left, 2)));
        d.Add("floor", 7.875 - right / 2, -13, ("size", LevelDraft.Point(right, 2)));
        d.Add("wall", -7.625, 0.5, ("size", LevelDraft.Point(0.5, 25)));
        d.Add("wall", 7.625, 0.5, ("size", LevelDraft.Point(0.5, 25)));
        d.Add("goBack", pitX, -13.5, ("size", LevelDraft.Point(width, 1)));
        d.Add("goBack", 0, -15.5, ("size", LevelDraft.Point(20, 1)));
    }

    // A lone dry mouth on a short bracket behind it: it holds a hose end and never sprays.
    static void Dock(LevelDraft d, string id, (double x, double y, double facing) at)
    {
        double rad = at.facing * Math.PI / 180;
        double bx = at.x - 0.45 * Math.Cos(rad), by = at.y - 0.45 * Math.Sin(rad);
        bool upright = Math.Abs(Math.Sin(rad)) > 0.7;
        d.Add("wall", bx, by, ("size", upright ? LevelDraft.Point(0.9, 0.3) : LevelDraft.Point(0.3, 0.9)));
        d.Add("mouth", at.x, at.y, ("id", id), ("angle", d.Facing(at.facing)));
    }

    /// <summary>
    /// Fresh water fed into a closed trigger tank releases its <paramref name="liquid"/> into the fitting
    /// below it (a pipe, or with <paramref name="squat"/> a squat tank fitting), where a second hose waits
    /// with its tail; that hose must carry the release on to the spout over the enemy and not to the one
    /// over the player (or, given <paramref name="playerX"/>, the one over a pit that swallows the stream).
    /// The player may stand on a ledge (<paramref name="playerFloor"/>).
    /// </summary>
    public static void TriggerRelay(LevelDraft d, string liquid, string enemyType, (double x, double y) water, double valveX, double valveY,
        double spoutX, double decoyX, double? playerX = null, bool squat = false, double playerFloor = FloorTop)
    {
        if (playerX is null)
            d.Frame();
        else
            FrameWithPit(d, decoyX, 1.6);
        d.Add("liquidTank", water.x, water.y, ("id", "water"), ("type", "lavie"));
        d.Hose("feed", "water.mouth");
        d.Shelf(water.x, water.y - 3.5, 2);
        bool inletLeft = water.x < valveX;
        d.Add("triggerTank", valveX, valveY, ("id", "valve"), ("type", liquid), ("angleMouth1", (int)d.Turn(inletLeft ? -90 : 90)), ("angleMouth2", 180));
        double half = squat ? 0.8 : LevelDraft.HalfPipe;
        double pipeY = valveY - 1.3 - half;
        if (squat)
            d.Add("fixedPipe", valveX, pipeY, ("id", "drop"), ("type", "Tank_Mouth"));
        else
            d.Add("fixedPipe", valveX, pipeY, ("id", "drop"));
        d.Hose("relay", squat ? "drop.tankDown" : "drop.down");
        double socketY = pipeY - half;
        d.Shelf(valveX, socketY - 2.825, 2);
        d.Add("fixedPipe", spoutX, socketY - 2.125, ("id", "spout"));
        d.Add("fixedPipe", decoyX, socketY - 2.125, ("id", "decoy"));
        d.Add("enemy", spoutX, Ground, ("enemyType", enemyType));
        double standX = playerX ?? decoyX;
        d.Add("player", standX, Standing(d, standX, playerFloor));
    }

    /// <summary>
    /// Fresh water from the side and smoke from above, harmless apart, must meet in one fixed pipe to
    /// come out as poison over the enemy. With <paramref name="plugged"/> the pipe has a fourth socket
    /// whose poison would reach the player: the dry hose on the dock must stop it.
    /// </summary>
    public static void NetworkMix(LevelDraft d, double mixY, double waterX, double smokeX, double playerX, bool plugged)
    {
        d.Frame();
        d.Add("liquidTank", waterX, mixY + 3.5, ("id", "water"), ("type", "lavie"));
        d.Hose("waterHose", "water.mouth");
        d.Shelf(waterX, mixY - 0.8, 1.6);
        double smokeY = Math.Min(10, mixY + 5.6);
        d.Add("liquidTank", smokeX, smokeY, ("id", "smoke"), ("type", "smoke"));
        d.Hose("smokeHose", "smoke.mouth");
        d.Shelf(smokeX, smokeY - 3.8, 1.6);
        if (plugged)
        {
            d.Add("fixedPipe", 0, mixY, ("id", "mix"), ("type", "Four_Mouth"), ("sizeMouthLeft", 1.2), ("sizeMouthRight", 1.2),
                ("angleMouthLeft", d.Turn(90)), ("angleMouthRight", d.Turn(-135)));
            Dock(d, "dock", (4.2, mixY + 0.2, 180));
            d.Hose("plug", "dock.mouth");
        }
        else
        {
            d.Add("fixedPipe", 0, mixY, ("id", "mix"), ("type", "Three_Mouth"), ("sizeMouthLeft", 1.2), ("angleMouthLeft", d.Turn(90)));
        }
        d.Add("enemy", 0, Ground);
        d.Add("player", playerX, Ground);
    }

    /// <summary>
    /// A hose of <paramref name="trapLiquid"/> starts joined to the spout over the player, who can stand
    /// it only a few seconds: it must be moved at once (to the enemy's spout when it kills the enemy,
    /// else pulled off while a second hose brings <paramref name="killLiquid"/>).
    /// </summary>
    public static void TrapAtStart(LevelDraft d, string trapLiquid, string killLiquid, string enemyType, double trapTankX, double playerX,
        double spoutX, double killTankX, int playerHealth, double playerFloor = FloorTop)
    {
        d.Frame();
        d.Add("liquidTank", trapTankX, 10, ("id", "trap"), ("type", trapLiquid));
        d.Add("fixedPipe", playerX, 6.5, ("id", "over"));
        d.Hose("trapHose", "trap.mouth", "over.up");
        d.Shelf(trapTankX, 6, 2);
        d.Add("fixedPipe", spoutX, 6.5, ("id", "spout"));
        if (killLiquid != trapLiquid)
        {
            d.Add("liquidTank", killTankX, 10, ("id", "kill"), ("type", killLiquid));
            d.Hose("killHose", "kill.mouth");
            d.Shelf(killTankX, 6, 2);
        }
        d.Add("enemy", spoutX, Ground, ("enemyType", enemyType));
        d.Add("player", playerX, Standing(d, playerX, playerFloor), ("health", playerHealth));
    }

    /// <summary>
    /// The enemy stands in a glass tank under a closed trigger tank of the liquid that kills it: fed
    /// with water the trigger only pours on the glass, until purple led in through the tank's side
    /// inlet has broken it.
    /// </summary>
    public static void GlassUnderTrigger(LevelDraft d, string enemyType, double cageX, double playerX, double purpleSide)
    {
        d.Frame();
        string liquid = enemyType == "iron" ? "acid" : "poison";
        d.Add("liquidTank", cageX - 3.6, 9.4, ("id", "water"), ("type", "lavie"));
        d.Hose("feed", "water.mouth");
        d.Shelf(cageX - 3.6, 5.6, 1.6);
        d.Add("triggerTank", cageX, 5, ("id", "valve"), ("type", liquid), ("angleMouth1", (int)d.Turn(-90)), ("angleMouth2", 180));
        d.Add("fixedPipe", cageX, 5 - 1.3 - LevelDraft.HalfPipe, ("id", "drop"));
        var cage = d.Add("characterTank", cageX, TankGround, ("id", "cage"), ("tankType", "enemy"), ("enemyType", enemyType));
        cage["pipes"] = new JsonArray(d.Piece("fixedPipe", purpleSide * 2.9, 0, ("id", "inlet"), ("angle", d.Turn(-purpleSide * 90))));
        d.Add("liquidTank", cageX + purpleSide * 6, -5.4, ("id", "purple"), ("type", "pruple"), ("size", LevelDraft.Point(1.8, 2.4)));
        d.Hose("purpleHose", "purple.mouth");
        d.Shelf(cageX + purpleSide * 6, -9, 1.4);
        d.Add("player", playerX, Ground);
    }

    /// <summary>
    /// A smoke pipe between two spouts puffs across both streams once smoke is led into it: fresh water is
    /// harmless until then, and turns to poison over whoever stands under the spout it was given. The
    /// smoke tank hangs under the water tank, or with <paramref name="smokeBelow"/> stands under the pipe.
    /// </summary>
    public static void AirMix(LevelDraft d, double centreX, double spread, double waterOffset, bool smokeBelow)
    {
        d.Frame();
        double waterY = smokeBelow ? 9.3 : 10;
        d.Add("liquidTank", centreX + waterOffset, waterY, ("id", "water"), ("type", "lavie"));
        d.Hose("waterHose", "water.mouth");
        d.Shelf(centreX + waterOffset, waterY - 3.55, 1.8);
        if (smokeBelow)
            d.Add("liquidTank", centreX, -5.5, ("id", "smoke"), ("type", "smoke"), ("size", LevelDraft.Point(1.8, 2.4)), ("mouthAngle", 90));
        else
            d.Add("liquidTank", centreX, 5, ("id", "smoke"), ("type", "smoke"), ("size", LevelDraft.Point(1.8, 2.4)));
        d.Hose("smokeHose", "smoke.mouth");
        d.Add("fixedPipe", centreX - spread, 4.5, ("id", "spout"));
        d.Add("fixedPipe", centreX + spread, 4.5, ("id", "decoy"));
        // Low enough under a hanging smoke tank that its idle hose is seen to stop short of the branch.
        d.Add("fixedPipe", centreX, smokeBelow ? 0 : -1, ("id", "chimney"), ("type", "Three_Mouth"), ("angle", d.Turn(90)), ("sizeMouthUpDown", 2 * spread - 1.6),
            ("angleMouthLeft", d.Turn(smokeBelow ? 90 : -90)), ("sizeMouthLeft", 1.0));
        d.Add("enemy", centreX - spread, Ground);
        d.Add("player", centreX + spread, Ground);
    }

    /// <summary>
    /// The player and the enemy each stand in a glass tank with an inlet, and a manifold of the liquid
    /// that kills the enemy pours on both tanks. Purple breaks a glass: the enemy's must go, the player's must stay.
    /// </summary>
    public static void TwoGlassTanks(LevelDraft d, double playerX, double enemyX, double purpleY, string enemyType)
    {
        d.Frame();
        double inletSide = enemyX > playerX ? 1 : -1;
        var mine = d.Add("characterTank", playerX, TankGround, ("id", "mine"), ("tankType", "player"));
        mine["pipes"] = new JsonArray(d.Piece("fixedPipe", inletSide * 0.8, 1.8, ("id", "mineInlet")));
        var cage = d.Add("characterTank", enemyX, TankGround, ("id", "cage"), ("tankType", "enemy"), ("enemyType", enemyType));
        cage["pipes"] = new JsonArray(d.Piece("fixedPipe", -inletSide * 0.8, 1.8, ("id", "cageInlet")));
        double middle = (playerX + enemyX) / 2;
        d.Add("liquidTank", middle, purpleY, ("id", "purple"), ("type", "pruple"), ("size", LevelDraft.Point(1.6, 2.2)));
        d.Hose("purpleHose", "purple.mouth");
        d.Shelf(middle, purpleY - 3.3, 1.2);
        // The manifold: a tee over the enemy whose branch runs over to a bend above the player.
        double branch = Math.Abs(enemyX - playerX) - 1;
        d.Add("fixedPipe", enemyX, 0, ("id", "manifold"), ("type", "Three_Mouth"), ("sizeMouthLeft", branch), ("angleMouthLeft", d.Turn(inletSide * 90)));
        // A bend cannot be mirrored: where its side must face -x it is turned a quarter, its two sockets trading places.
        bool sideFacesRight = (inletSide > 0) != d.Mirrored;
        d.Add("fixedPipe", playerX, 0, ("id", "bend"), ("type", "Curve_Mouth"), ("angle", sideFacesRight ? 0 : -90));
        d.Add("liquidTank", enemyX + inletSide * 2.5, 5.5, ("id", "kill"), ("type", enemyType == "iron" ? "acid" : "poison"));
        d.Hose("killHose", "kill.mouth");
        d.Shelf(enemyX + inletSide * 2.5, 1.7, 1.6);
    }

    /// <summary>
    /// The acid hose starts joined to the inlet of the player's own glass tank and pours on him inside
    /// it; the hose must go over to the spout above the iron enemy, past a second spout over nothing.
    /// </summary>
    public static void TrapInGlass(LevelDraft d, double tankX, double playerX, double spoutX, double idleX, int playerHealth)
    {
        d.Frame();
        d.Add("liquidTank", tankX, 3, ("id", "acid"), ("type", "acid"));
        d.Shelf(tankX, -0.8, 1.6);
        var mine = d.Add("characterTank", playerX, TankGround, ("id", "mine"), ("tankType", "player"), ("health", playerHealth));
        mine["pipes"] = new JsonArray(d.Piece("fixedPipe", 0, 3.175, ("id", "inlet"), ("sizeMouthUpDown", 5.5)));
        d.Hose("acidHose", "acid.mouth", "inlet.up");
        d.Add("fixedPipe", spoutX, -2, ("id", "spout"));
        d.Add("fixedPipe", idleX, -2, ("id", "idle"));
        d.Shelf(idleX, -6, 1.6);
        d.Add("enemy", spoutX, Ground, ("enemyType", "iron"));
    }

    /// <summary>
    /// A hose starts joined from a tank of fresh water to the spout over the enemy, which the water does
    /// not hurt; the tank of <paramref name="liquid"/> beside it has no hose of its own. The hose's tail
    /// must be pulled off the water tank and taken to the other one, its head staying on the spout.
    /// </summary>
    public static void SwapSource(LevelDraft d, string liquid, string enemyType, double spoutX, double waterX, double killX, double decoyX, double tankY)
    {
        d.Frame();
        d.Add("liquidTank", waterX, tankY, ("id", "water"), ("type", "lavie"));
        d.Shelf(waterX, tankY - 3.8, 1.6);
        d.Add("liquidTank", killX, tankY - 0.4, ("id", "kill"), ("type", liquid), ("size", LevelDraft.Point(2, 2.6)));
        d.Shelf(killX, tankY - 3.8, 1.6);
        d.Add("fixedPipe", spoutX, tankY - 5, ("id", "spout"));
        d.Hose("hose", "water.mouth", "spout.up");
        d.Add("fixedPipe", decoyX, tankY - 5, ("id", "decoy"));
        d.Add("enemy", spoutX, Ground, ("enemyType", enemyType));
        d.Add("player", decoyX, Ground);
    }

    /// <summary>
    /// A poison hose starts joined over the player, and the acid the iron enemy needs is in a tank with no
    /// hose. Taking the hose's tail over to the acid first would pour acid on the player: its head must
    /// first go over to the enemy's spout, then its tail to the acid.
    /// </summary>
    public static void TrapThenSwap(LevelDraft d, double playerX, double trapX, double spoutX, (double x, double y) acid, int playerHealth)
    {
        d.Frame();
        d.Add("liquidTank", trapX, 10, ("id", "trap"), ("type", "poison"));
        d.Shelf(trapX, 6.2, 1.6);
        d.Add("fixedPipe", playerX, 5, ("id", "over"));
        d.Hose("hose", "trap.mouth", "over.up");
        d.Add("fixedPipe", spoutX, 5, ("id", "spout"));
        d.Add("liquidTank", acid.x, acid.y, ("id", "acid"), ("type", "acid"), ("size", LevelDraft.Point(2, 2.6)));
        d.Shelf(acid.x, acid.y - 3.4, 1.6);
        d.Add("enemy", spoutX, Ground, ("enemyType", "iron"));
        d.Add("player", playerX, Ground, ("health", playerHealth));
    }

    /// <summary>
    /// The iron enemy's glass has a side inlet and the purple tank no hose: the dry hose on the dock must
    /// be walked, head onto the purple tank, tail into the inlet; then acid from above kills the enemy.
    /// </summary>
    public static void PurpleWalk(LevelDraft d, double cageX, (double x, double y) purple, (double x, double y, double facing) dock, double acidX, double playerX)
    {
        d.Frame();
        var cage = d.Add("characterTank", cageX, TankGround, ("id", "cage"), ("tankType", "enemy"), ("enemyType", "iron"));
        cage["pipes"] = new JsonArray(d.Piece("fixedPipe", -2.9, 0, ("id", "inlet"), ("angle", d.Turn(90))));
        d.Add("liquidTank", purple.x, purple.y, ("id", "purple"), ("type", "pruple"), ("size", LevelDraft.Point(1.8, 2.4)));
        d.Shelf(purple.x, purple.y - 3.5, 1.4);
        Dock(d, "dock", dock);
        d.Hose("hose", "dock.mouth");
        d.Add("fixedPipe", cageX, 2, ("id", "spout"));
        d.Add("liquidTank", acidX, 7.5, ("id", "acid"), ("type", "acid"));
        d.Hose("acidHose", "acid.mouth");
        d.Shelf(acidX, 3.7, 1.6);
        d.Add("player", playerX, Ground);
    }

    /// <summary>
    /// The smoke is shut in a trigger tank joined to the branch of a tee: one water hose must open the
    /// trigger and the other bring water into the tee, where the two meet as poison over the enemy.
    /// </summary>
    public static void TriggerMix(LevelDraft d, double teeX, double teeY, double playerX)
    {
        d.Frame();
        d.Add("liquidTank", teeX - 1.5, teeY + 6, ("id", "water"), ("type", "lavie"));
        d.Hose("waterHose", "water.mouth");
        d.Shelf(teeX - 1.5, teeY + 2.2, 1.6);
        d.Add("fixedPipe", teeX, teeY, ("id", "tee"), ("type", "Three_Mouth"), ("sizeMouthLeft", 1.2), ("angleMouthLeft", d.Turn(-90)));
        d.Add("triggerTank", teeX + 2.5, teeY, ("id", "valve"), ("type", "smoke"), ("angleMouth1", 0), ("angleMouth2", (int)d.Turn(-90)));
        d.Add("liquidTank", teeX + 4.5, teeY + 5.5, ("id", "opener"), ("type", "lavie"));
        d.Hose("openerHose", "opener.mouth");
        d.Shelf(teeX + 4.5, teeY + 1.7, 1.6);
        d.Add("enemy", teeX, Ground);
        d.Add("player", playerX, Ground);
    }
}
