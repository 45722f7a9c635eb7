namespace Sluice.Levels.Generator;

/// <summary>
/// Every level of the game, in play order: the archetype and parameters that build it, its seed (an
/// odd seed mirrors the scene) and the win time <c>validate</c> measured for it. Tune a level here and
/// run <c>generate</c> again.
/// </summary>
public static class LevelPlan
{
    public static readonly PlanEntry[] Levels =
    [
        new(1, "OnePipe", d => Archetypes.OnePipe(d, "poison", "normal", -2.5, 1, 4.5), 1000, 3.8),
        new(2, "ChooseSocket", d => Archetypes.ChooseSocket(d, "poison", "normal", 2.6), 1001, 4.1),
        new(3, "LiquidForEnemy", d => Archetypes.LiquidForEnemy(d, 1, 2.2), 1002, 7.0),
        new(4, "WaterThroughSmoke", d => Archetypes.WaterThroughSmoke(d, 0), 1003, 3.9),
        new(5, "DecoyOnPlayer", d => Archetypes.DecoyOnPlayer(d, -1, 1.5, -3.5), 1004, 3.7),
        new(6, "TriggerTank", d => Archetypes.TriggerTank(d, 0), 1005, 3.7),
        new(7, "ChangingLiquidTank", d => Archetypes.ChangingLiquidTank(d, 2.5), 1006, 3.9),
        new(8, "PurpleBreaksGlass", d => Archetypes.PurpleBreaksGlass(d, 4), 1007, 6.9),
        new(9, "GlassZoneBlocks", d => Archetypes.GlassZoneBlocks(d, "acid", "iron", 7.2), 1008, 4.1),
        new(10, "ConnectedAtStart", d => Archetypes.ConnectedAtStart(d, "poison", "normal"), 1009, 4.1),
        new(11, "TwoStoreys", d => LayoutArchetypes.TwoStoreys(d, "acid", "iron", "poison", "normal", -4, 45), 1100, 5.3),
        new(12, "TowerTrigger", d => LayoutArchetypes.TowerTrigger(d, "acid", "iron", -2, "poison", "normal", -6), 1102, 4.9),
        new(13, "GlassOnLedge", d => LayoutArchetypes.GlassOnLedge(d, "acid", "iron", -4), 1104, 6.5),
        new(14, "TwoStoreys", d => LayoutArchetypes.TwoStoreys(d, "poison", "normal", "acid", "iron", -6.5, 35), 1111, 5.4),
        new(15, "TowerTrigger", d => LayoutArchetypes.TowerTrigger(d, "poison", "normal", 0, "acid", "iron", -5), 1113, 5.1),
        new(16, "GlassOnLedge", d => LayoutArchetypes.GlassOnLedge(d, "poison", "normal", -1.5), 1115, 6.4),
        new(17, "TwoStoreys", d => LayoutArchetypes.TwoStoreys(d, "acid", "iron", "poison", "normal", -2, 55), 1117, 5.3),
        new(18, "TowerTrigger", d => LayoutArchetypes.TowerTrigger(d, "acid", "iron", -4.5, "poison", "normal", -8), 1118, 4.7),
        new(19, "GlassOnLedge", d => LayoutArchetypes.GlassOnLedge(d, "acid", "iron", -7), 1120, 6.4),
        new(20, "RelayAcross", d => LayoutArchetypes.RelayAcross(d, "poison", "normal", 2.5), 1122, 4.4),
        new(21, "RelayAcross", d => LayoutArchetypes.RelayAcross(d, "acid", "iron", 5.5), 1123, 4.7),
        new(22, "RelayAcross", d => LayoutArchetypes.RelayAcross(d, "poison", "normal", -1), 1125, 4.1),
        new(23, "WatchFromLedge", d => LayoutArchetypes.WatchFromLedge(d, "acid", "iron", "poison", "normal", 3), 1126, 5.6),
        new(24, "WatchFromLedge", d => LayoutArchetypes.WatchFromLedge(d, "poison", "normal", "acid", "iron", 5.5), 1127, 5.6),
        new(25, "WatchFromLedge", d => LayoutArchetypes.WatchFromLedge(d, "acid", "iron", "acid", "iron", 0.5), 1128, 5.6),
        new(26, "SmokeAcross", d => LayoutArchetypes.SmokeAcross(d, 0), 1130, 4.6),
        new(27, "SmokeAcross", d => LayoutArchetypes.SmokeAcross(d, 2.5), 1131, 4.7),
        new(28, "SmokeAcross", d => LayoutArchetypes.SmokeAcross(d, -5), 1132, 4.6),
        new(29, "ThroughTheGlass", d => LayoutArchetypes.ThroughTheGlass(d, "acid", "iron", -2, 3.5), 1134, 4.7),
        new(30, "CagedOnTower", d => LayoutArchetypes.CagedOnTower(d, "acid", "iron", -3, 5), 1136, 6.1),
        new(31, "ThroughTheGlass", d => LayoutArchetypes.ThroughTheGlass(d, "poison", "normal", -5, 6), 1137, 4.9),
        new(32, "CagedOnTower", d => LayoutArchetypes.CagedOnTower(d, "poison", "normal", -6, -5), 1139, 6.2),
        new(33, "ThroughTheGlass", d => LayoutArchetypes.ThroughTheGlass(d, "acid", "iron", 1, 4.5), 1140, 4.8),
        new(34, "CagedOnTower", d => LayoutArchetypes.CagedOnTower(d, "acid", "iron", 0, -5.5), 1142, 6.2),
        new(35, "TwoStoreys", d => LayoutArchetypes.TwoStoreys(d, "poison", "normal", "acid", "iron", -4.5, 0, fittings: true), 1143, 5.4),
    ];

    /// <summary>The chapter of a level: ten levels each.</summary>
    public static int Chapter(int number) => (number - 1) / 10;
}
