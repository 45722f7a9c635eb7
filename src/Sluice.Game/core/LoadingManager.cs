using System.Collections;
using Sluice.Engine.Core;
using Sluice.Engine.Coroutines;
using Sluice.Engine.UI;

namespace Sluice.Core;

/// <summary>The loading scene's one component: loads "GamePlay" and shows how far it got.</summary>
public sealed class LoadingManager : Component
{
    public const string GamePlayScene = "GamePlay";

    /// <summary>The label the progress is written on.</summary>
    public UILabel? text;

    protected override void Start() => StartCoroutine(LoadScene());

    IEnumerator LoadScene()
    {
        SetText("LOADING 0%");
        yield return new WaitForSecondsRealtime(0f);
        var load = EngineRuntime.Current.Scenes.LoadSceneAsync(GamePlayScene);
        load.AllowSceneActivation = true;
        while (!load.IsDone)
        {
            SetText(ProgressText(load.Progress));
            yield return null;
        }
    }

    /// <summary>"LOADING 99%" from 0.9 on (the label never shows 100); below it the percentage,
    /// halves rounded to the even neighbour.</summary>
    public static string ProgressText(float progress)
    {
        if (progress >= 0.9f)
            return "LOADING 99%";
        return "LOADING " + MathF.Round(progress * 100f, MidpointRounding.ToEven).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }

    void SetText(string value)
    {
        if (text.Exists())
            text.text = value;
    }
}
