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
        new(11, "ElbowUnderRoof", d => MixArchetypes.ElbowUnderRoof(d, "acid", "iron", -5), 1010, 3.4),
        new(12, "CrossSprinkler", d => MixArchetypes.CrossSprinkler(d, "acid", "iron", 45, 3), 1011, 3.4),
        new(13, "FittingThroughFloor", d => MixArchetypes.FittingThroughFloor(d, "poison", "normal", -1, -2.5, 2), 1012, 3.4),
        new(14, "FakeOverRelay", d => MixArchetypes.FakeOverRelay(d, "acid", "iron", -4.5, 9, -1.5), 1013, 4.9),
        new(15, "ElbowUnderRoof", d => MixArchetypes.ElbowUnderRoof(d, "poison", "normal", -3.6), 1015, 3.5),
        new(16, "CrossSprinkler", d => MixArchetypes.CrossSprinkler(d, "poison", "normal", 52, 3.4), 1038, 3.3),
        new(17, "FittingThroughFloor", d => MixArchetypes.FittingThroughFloor(d, "acid", "iron", 1.5, 2.2, -2.6), 1017, 3.6),
        new(18, "ElbowToLedge", d => MixArchetypes.ElbowToLedge(d, "acid", "iron", -3), 1044, 2.8),
        new(19, "GlassBeforeElbow", d => MixArchetypes.GlassBeforeElbow(d, "poison", "normal", -4.4), 1034, 4.7),
        new(20, "FakeOverRelay", d => MixArchetypes.FakeOverRelay(d, "poison", "normal", -4.8, 7, -2.2), 1019, 4.7),
        new(21, "TankTurnsOverCross", d => MixArchetypes.TankTurnsOverCross(d, "acid", "iron", -5), 1032, 3.1),
        new(22, "SmokeMeetsWater", d => MixArchetypes.SmokeMeetsWater(d, -0.6, 9, 5), 1020, 5.3),
        new(23, "HoseBetweenPipes", d => MixArchetypes.HoseBetweenPipes(d, "acid", "iron", 8), 1024, 5.0),
        new(24, "TriggerByElbow", d => MixArchetypes.TriggerByElbow(d, "acid", "iron", "poison", "normal"), 1021, 6.2),
        new(25, "GlassBeforeElbow", d => MixArchetypes.GlassBeforeElbow(d, "acid", "iron", -3.2), 1037, 4.7),
        new(26, "ElbowToLedge", d => MixArchetypes.ElbowToLedge(d, "poison", "normal", 0.5), 1045, 2.8),
        new(27, "CrossedThroughFloor", d => MixArchetypes.CrossedThroughFloor(d, 0.5), 1025, 6.1),
        new(28, "PurpleOpensCross", d => MixArchetypes.PurpleOpensCross(d, "acid", "iron", 3), 1022, 7.6),
        new(29, "TankTurnsOverCross", d => MixArchetypes.TankTurnsOverCross(d, "poison", "normal", -4.2), 1035, 3.2),
        new(30, "SmokeMeetsWater", d => MixArchetypes.SmokeMeetsWater(d, 0.4, 7.4, 3.2), 1027, 5.1),
        new(31, "HoseBetweenPipes", d => MixArchetypes.HoseBetweenPipes(d, "poison", "normal", 5.5), 1031, 4.9),
        new(32, "TriggerByElbow", d => MixArchetypes.TriggerByElbow(d, "poison", "normal", "acid", "iron"), 1028, 6.1),
        new(33, "RelayChain", d => MixArchetypes.RelayChain(d, "acid", "iron", 3.4), 1046, 5.7),
        new(34, "FakeOverTee", d => MixArchetypes.FakeOverTee(d, "lavie", -1.2), 1040, 5.2),
        new(35, "PurpleOpensCross", d => MixArchetypes.PurpleOpensCross(d, "poison", "normal", 3.2), 1029, 7.6),
        new(36, "CrossedThroughFloor", d => MixArchetypes.CrossedThroughFloor(d, -1.5), 1039, 5.8),
        new(37, "FakeOverTee", d => MixArchetypes.FakeOverTee(d, "acid", -0.8), 1041, 5.3),
        new(38, "RelayChain", d => MixArchetypes.RelayChain(d, "poison", "normal", 2.8), 1047, 5.8),
        new(39, "CrossedOverGlass", d => MixArchetypes.CrossedOverGlass(d, 4.5), 1042, 9.7),
        new(40, "CrossedOverGlass", d => MixArchetypes.CrossedOverGlass(d, 7), 1043, 9.9),
        new(41, "SwapSource", d => ChainArchetypes.SwapSource(d, "acid", "iron", 0.5, -2.5, 3.5, -4.5, 10), 1033, 4.1),
        new(42, "TrapAtStart", d => ChainArchetypes.TrapAtStart(d, "acid", "acid", "iron", 0, -3, 3, 0, 600), 1016, 4.1),
        new(43, "WalkingHose", d => ChainArchetypes.WalkingHose(d, "acid", "iron", (-2.5, 8), (0.8, 5), 5, false, [(-5, 4, 90)]), 1010, 5.3),
        new(44, "TriggerRelay", d => ChainArchetypes.TriggerRelay(d, "acid", "iron", (-4.5, 10), -1, 8, 2.5, -4.5), 1012, 4.8),
        new(45, "NetworkMix", d => ChainArchetypes.NetworkMix(d, 4, -4, 2.5, 4.5, false), 1014, 5.0),
        new(46, "AirMix", d => ChainArchetypes.AirMix(d, 0.5, 2.2, 0.4, false), 1020, 4.7),
        new(47, "TrapInGlass", d => ChainArchetypes.TrapInGlass(d, 0, -3, 3, -5.5, 600), 1035, 3.5),
        new(48, "GlassUnderTrigger", d => ChainArchetypes.GlassUnderTrigger(d, "iron", 3.5, -6, -1), 1018, 6.7),
        new(49, "TwoGlassTanks", d => ChainArchetypes.TwoGlassTanks(d, -2, 2.2, -3, "iron"), 1022, 6.4),
        new(50, "SwapSource", d => ChainArchetypes.SwapSource(d, "poison", "normal", -2.5, 0.5, -5.2, 4, 3), 1042, 3.5),
        new(51, "TrapAtStart", d => ChainArchetypes.TrapAtStart(d, "poison", "acid", "iron", -3, -4.5, 2.5, 4, 500), 1027, 4.8),
        new(52, "WalkingHose", d => ChainArchetypes.WalkingHose(d, "poison", "normal", (2.5, 9.5), (-0.3, 4.5), 4.5, false, [(4.8, 5.2, 90)], -5), 1044, 4.5),
        new(53, "TriggerRelay", d => ChainArchetypes.TriggerRelay(d, "poison", "normal", (-0.5, 9), 2.5, 5, -0.5, 5.5), 1028, 4.5),
        new(54, "AirMix", d => ChainArchetypes.AirMix(d, -1.5, 2.4, 0.6, true), 1037, 4.8),
        new(55, "WalkingHose", d => ChainArchetypes.WalkingHose(d, "poison", "normal", (-2, 5.5), (1.2, 2.5), 5, true, [(-6, -2, 90), (-4.5, 1, 0)]), 1025, 6.7),
        new(56, "GlassUnderTrigger", d => ChainArchetypes.GlassUnderTrigger(d, "normal", -1, -5.5, 1), 1031, 6.7),
        new(57, "NetworkMix", d => ChainArchetypes.NetworkMix(d, 3, -4, 2.5, 4.6, true), 1015, 6.1),
        new(58, "TrapAtStart", d => ChainArchetypes.TrapAtStart(d, "acid", "poison", "normal", 5.5, 3, -3, 0.5, 500, -4), 1046, 5.1),
        new(59, "TriggerRelay", d => ChainArchetypes.TriggerRelay(d, "acid", "iron", (4.5, 10), 1, 7.5, -2.5, 4, -5.5), 1040, 4.9),
        new(60, "TwoGlassTanks", d => ChainArchetypes.TwoGlassTanks(d, -4.5, 1, -3, "normal"), 1039, 6.6),
        new(61, "TriggerMix", d => ChainArchetypes.TriggerMix(d, -1, 3, 5), 1048, 4.9),
        new(62, "TrapThenSwap", d => ChainArchetypes.TrapThenSwap(d, -3, 0, 3, (5.5, 6.5), 500), 1043, 5.6),
        new(63, "WalkingHose", d => ChainArchetypes.WalkingHose(d, "acid", "iron", (4, 10), (0.8, 5.5), -5, false, [(6.9, 3, 180), (6.9, 6.5, 180)]), 1038, 7.0),
        new(64, "PurpleWalk", d => ChainArchetypes.PurpleWalk(d, 3.5, (-3.2, -6), (-6.7, -6, 0), 1.5, -6), 1047, 8.2),
        new(65, "TriggerRelay", d => ChainArchetypes.TriggerRelay(d, "acid", "iron", (3.5, 10), 0, 8.5, -3.5, 3.5, squat: true, playerFloor: -5), 1050, 4.9),
    ];

    /// <summary>The chapter of a level: ten levels each.</summary>
    public static int Chapter(int number) => (number - 1) / 10;
}
