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
        new(7, "ChangingLiquidTank", d => Archetypes.ChangingLiquidTank(d, -1.5), 1006, 3.9),
        new(8, "PurpleBreaksGlass", d => Archetypes.PurpleBreaksGlass(d, 4), 1007, 6.9),
        new(9, "GlassZoneBlocks", d => Archetypes.GlassZoneBlocks(d, "acid", "iron", 7.2), 1008, 4.1),
        new(10, "ConnectedAtStart", d => Archetypes.ConnectedAtStart(d, "poison", "normal"), 1009, 4.1),
        new(11, "ThroughTheGlass", d => ExpertArchetypes.ThroughTheGlass(d, "acid", "iron", -2, 3, 2.6, 0.2), 1105, 4.6),
        new(12, "CarryTheTail", d => ExpertArchetypes.CarryTheTail(d, "poison", -3, 1, 2, 5, -0.5), 1103, 6.3),
        new(13, "SafeUnderGlass", d => ExpertArchetypes.SafeUnderGlass(d, "poison", -1, -5, 4), 1104, 5.7),
        new(14, "BrewTheTank", d => ExpertArchetypes.BrewTheTank(d, -2, 10, 5, 2.5, 2.5), 1100, 6.7),
        new(15, "TriggerSideways", d => ExpertArchetypes.TriggerSideways(d, "acid", -7, -1, -2.5, -5, -5.4, 5.4), 1101, 6.1),
        new(16, "TriggerThroughSmoke", d => ExpertArchetypes.TriggerThroughSmoke(d, -2, 0, -3, 1.2, 4.8, 2.8), 1118, 6.6),
        new(17, "ThroughTheGlass", d => ExpertArchetypes.ThroughTheGlass(d, "poison", "normal", 1, -2, 5.2, 3), 1114, 4.0),
        new(18, "CarryTheTail", d => ExpertArchetypes.CarryTheTail(d, "acid", 3.5, -1, -3, -5.5, -1), 1112, 5.9),
        new(19, "SafeUnderGlass", d => ExpertArchetypes.SafeUnderGlass(d, "acid", 1.5, 5.5, -2.8), 1113, 5.6),
        new(20, "BrewTheTank", d => ExpertArchetypes.BrewTheTank(d, -1, 4, 5.6, 3.6, 3.6), 1107, 5.8),
        new(21, "TriggerSideways", d => ExpertArchetypes.TriggerSideways(d, "poison", -6, 1.5, -2, 5, 5.5, -5.5), 1108, 6.5),
        new(22, "ThroughTheGlass", d => ExpertArchetypes.ThroughTheGlass(d, "acid", "iron", -3.4, -4, 0.9, -1.3, fake: true), 1130, 3.7),
        new(23, "UnderTheSlab", d => ExpertArchetypes.UnderTheSlab(d, -0.2, -4), 1136, 4.8),
        new(24, "BridgeFirst", d => ExpertArchetypes.BridgeFirst(d, "acid", -2, 0.5, 4, -1, 4), 1132, 6.1),
        new(25, "CageAndTee", d => ExpertArchetypes.CageAndTee(d, "iron", -5, 3, 0, 2.8), 1102, 8.8),
        new(26, "TriggerThroughSmoke", d => ExpertArchetypes.TriggerThroughSmoke(d, 2.5, -3.5, -6, -0.7, -4.2, -2.4), 1122, 6.2),
        new(27, "CageAndTee", d => ExpertArchetypes.CageAndTee(d, "normal", 5, -2.5, -0.5, 2.6), 1110, 8.8),
        new(28, "GrandMix", d => ExpertArchetypes.GrandMix(d, "iron", -5, -1, 3, 0.4), 1116, 10.0),
        new(29, "GrandMix", d => ExpertArchetypes.GrandMix(d, "normal", 5, 1.2, -3, -0.4), 1120, 9.9),
        new(30, "BridgeFirst", d => ExpertArchetypes.BridgeFirst(d, "poison", -4.5, -2, 1.5, 4, 1.5), 1135, 6.5),
        new(31, "UnderTheSlab", d => ExpertArchetypes.UnderTheSlab(d, 1.2, -3.5), 1137, 4.8),
        new(32, "TwoCages", d => ExpertArchetypes.TwoCages(d, "iron", 3.2, -3.5, 7, -6.3), 1124, 12.1),
        new(33, "TwoCages", d => ExpertArchetypes.TwoCages(d, "normal", 3, -4, 3.5, 6.3), 1126, 11.5),
    ];

    /// <summary>The chapter of a level: ten levels each.</summary>
    public static int Chapter(int number) => (number - 1) / 10;
}
