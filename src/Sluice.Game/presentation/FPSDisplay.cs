using System.Globalization;
using Sluice.Engine.Core;
using Sluice.Engine.Gui;
using Sluice.Engine.Input;
using Sluice.Engine.Rendering;

namespace Sluice.Presentation;

/// <summary>The frame-time overlay (<c>--fps</c>): the smoothed frame time and rate in red along the
/// top edge. The text is made again only when a shown figure changes, so a steady frame rate draws
/// it without allocating.</summary>
public sealed class FPSDisplay : Component
{
    /// <summary>The smoothed frame time in seconds.</summary>
    public float deltaTime;

    string text = "";

    public static FPSDisplay Create() => new Node("FPSDisplay").AddComponent<FPSDisplay>();

    protected override void Start() => Application.targetFrameRate = 60;

    protected override void Update() => deltaTime += (Time.unscaledDeltaTime - deltaTime) * 0.1f;

    protected override void OnGUI(GuiPass gui)
    {
        int w = Screen.Width, h = Screen.Height * 2 / 100;
        gui.fontSize = h;
        gui.color = Color.Red;
        gui.Label(new GuiRect(0f, 0f, w, h), Text, TextAlignment.Left);
    }

    /// <summary>"{0:0.0} ms ({1:0.} fps)" of the smoothed frame time.</summary>
    public string Text
    {
        get
        {
            Span<char> buffer = stackalloc char[64];
            int length = Format(buffer);
            var shown = buffer[..length];
            if (!shown.SequenceEqual(text))
                text = new string(shown);
            return text;
        }
    }

    int Format(Span<char> into)
    {
        var culture = CultureInfo.InvariantCulture;
        int at = 0;
        if (!(deltaTime * 1000f).TryFormat(into, out int n, "0.0", culture))
            return 0;
        at += n;
        " ms (".CopyTo(into[at..]);
        at += 5;
        if (!(1f / deltaTime).TryFormat(into[at..], out n, "0.", culture))
            return 0;
        at += n;
        " fps)".CopyTo(into[at..]);
        return at + 5;
    }
}
