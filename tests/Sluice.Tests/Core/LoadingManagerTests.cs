/*
 * Checks the loading label, first as a pure conversion from progress to text and then frame by
 * frame during a real scene load. SlowScene stands for a scene that reports its progress in
 * quarters.
 */
using Sluice.Core;
using Sluice.Engine.Core;
using Sluice.Engine.UI;
using Xunit;

namespace Sluice.Tests.Core;

public class LoadingManagerTests
{
    /// <summary>
    /// Halves go to the even neighbour, so 12.5 gives 12 and 37.5 gives 38. From 0.9 on the text is
    /// held at 99.
    /// </summary>
    [Theory]
    [InlineData(0f, "LOADING 0%")]
    [InlineData(0.37f, "LOADING 37%")]
    [InlineData(0.125f, "LOADING 12%")]
    [InlineData(0.375f, "LOADING 38%")]
    [InlineData(0.895f, "LOADING 90%")]
    [InlineData(0.9f, "LOADING 99%")]
    [InlineData(1f, "LOADING 99%")]
    public void ProgressText(float progress, string expected) => Assert.Equal(expected, LoadingManager.ProgressText(progress));

    static IEnumerable<float> SlowScene(Scene scene)
    {
        for (int i = 1; i <= 4; i++)
            yield return i / 4f;
        // The marker is created only once the last progress value has been consumed, so finding it
        // proves that the builder ran to its end.
        new Node("gameplay marker");
    }

    [Fact]
    public void LabelFollowsTheRealLoadUntilTheGameSceneReplacesIt()
    {
        using var rt = new EngineRuntime();
        rt.Scenes.Register(LoadingManager.GamePlayScene, SlowScene);
        var label = new Node("label").AddComponent<UILabel>();
        new Node("loader").AddComponent<LoadingManager>().text = label;
        var shown = new List<string>();
        // Ten frames bound the loop if the scene never changes; normally it stops when the label
        // is destroyed with its scene.
        for (int i = 0; i < 10; i++)
        {
            rt.Frame(1f / 60f);
            if (!label.Exists())
                break;
            shown.Add(label.text);
        }
        // Frame 1 writes 0 %, frame 2 starts the load, then one builder step a frame; 0.9 × 0.75 is just under 67.5.
        Assert.Equal(["LOADING 0%", "LOADING 0%", "LOADING 22%", "LOADING 45%", "LOADING 67%", "LOADING 99%", "LOADING 99%"], shown);
        Assert.False(label.Exists());
        Assert.Equal(LoadingManager.GamePlayScene, rt.Scenes.ActiveScene.Name);
        Assert.NotNull(rt.Scenes.ActiveScene.RootNodes.FirstOrDefault(n => n.Name == "gameplay marker"));
    }
}
