/*
 * Runs TutorialSetup.Create by itself against a few bare nodes, with an engine runtime but no
 * running game. One test reads the level file copied beside the test binaries and checks the
 * controller that comes back; the other hands over an absent or altered file and expects null plus
 * a logged reason. xUnit builds a new instance for each case, so runtime, log capture and
 * temporary folder are not shared between cases.
 */
using Sluice.Engine.Core;
using Sluice.Engine.Logging;
using Sluice.Hints;
using Sluice.Screens;
using Xunit;

namespace Sluice.Tests.Hints;

/// <summary>The tutorial is put into the scene from its level file, or left out with the reason when the file cannot serve.</summary>
public sealed class TutorialSetupTests : IDisposable
{
    readonly TempDirectory temp = new();
    readonly EngineRuntime runtime = new();
    readonly LogCapture log = LogCapture.Listen();

    public void Dispose()
    {
        log.Dispose();
        runtime.Dispose();
        temp.Dispose();
    }

    static string Shipped => Path.Combine(AppContext.BaseDirectory, "content", TutorialSetup.FileName);

    TutorialController? Create(string path)
    {
        var ui = new Node("UI Root");
        return TutorialSetup.Create(path, ui, new Node("bar").AddComponent<InGameUI>(), new Node("screens").AddComponent<UIController>());
    }

    [Fact]
    public void TheShippedLevelGivesTheScriptEveryPieceWithTheLevelAndTheGuidesHidden()
    {
        var tutorial = Assert.IsType<TutorialController>(Create(Shipped));
        Assert.False(tutorial.tutMap!.node.activeSelf);
        Assert.Equal(1, tutorial.tutMap.mapOrder);
        Assert.NotNull(tutorial.pipe1);
        Assert.NotNull(tutorial.pipe2);
        Assert.NotNull(tutorial.renderPipe3);
        Assert.IsType<Sluice.Characters.Player>(tutorial.player);
        Assert.IsType<Sluice.Characters.Enemy>(tutorial.enemy);
        Assert.False(tutorial.tut1!.activeSelf);
        Assert.False(tutorial.tut2!.activeSelf);
        Assert.False(tutorial.blackPurdah!.node.activeSelf);
        Assert.Empty(log.Errors);
    }

    [Theory]
    [InlineData("missing", "tutorial.json: $: the file cannot be read")]
    [InlineData("pipe2", "lacks a piece the script needs")]
    [InlineData("enemy", "lacks a piece the script needs")]
    public void AFileThatCannotServeLeavesTheTutorialOutWithTheReason(string spoilId, string reason)
    {
        // For "missing" nothing is written here, so Create gets a path with no file behind it.
        var path = temp.File(TutorialSetup.FileName);
        // Renaming the id leaves valid JSON, so the file is read and the failure comes from the
        // piece that can't be found. The replacement needs the exact spacing of the shipped file;
        // without a match the tutorial would be created and the null check would fail.
        if (spoilId != "missing")
            File.WriteAllText(path, File.ReadAllText(Shipped).Replace("\"id\": \"" + spoilId + "\"", "\"id\": \"other\"", StringComparison.Ordinal));

        Assert.Null(Create(path));
        Assert.Contains(log.Errors, e => e.StartsWith("The tutorial is left out: ", StringComparison.Ordinal) && e.Contains(reason, StringComparison.Ordinal));
    }
}
