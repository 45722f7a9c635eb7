using System.Collections;
using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Coroutines;
using Sluice.Engine.Gui;
using Sluice.Engine.Input;
using Sluice.Engine.Logging;
using Sluice.Engine.Rendering;
using Sluice.Platform;

namespace Sluice.Services;

/// <summary>
/// A cross-promotion button: a picture downloaded over https (bounded in size and time) drawn at
/// a corner of the screen in the GUI pass, opening its link when pressed. Nothing is drawn until
/// a picture has loaded and <see cref="ShowPromotion"/> was called; a download or picture that
/// fails is reported and shows nothing.
/// </summary>
public sealed class Zorv_PROMO : Component
{
    public const int MaxImageBytes = 2 * 1024 * 1024;
    public static readonly TimeSpan ImageTimeout = TimeSpan.FromSeconds(10);
    const float Margin = 10f;

    public static ref Zorv_PROMO? instance => ref RuntimeInstance<Zorv_PROMO>.Value;

    public string CrossPromotionUrl = "";
    public string ImageUrl = "";
    public Texture? TextureLoaded;
    public bool canShow;
    public Vector2 size;
    public CrossPromotionPosition position;

    public IWebClient web = new HttpsWebClient();
    public IImageDecoder images = new NoImageDecoder();
    public ILinkOpener links = new RecordingLinkOpener();

    protected override void Awake() => ServiceStartup.Claim(ref instance, this);

    public void SetupCrossPromotion(string clickUrl, string imageUrl, Vector2 buttonSize, CrossPromotionPosition corner)
    {
        CrossPromotionUrl = clickUrl;
        ImageUrl = imageUrl;
        size = buttonSize;
        position = corner;
        // The old picture belongs to the old link.
        TextureLoaded = null;
        LoadImage();
    }

    public void LoadImage()
    {
        if (string.IsNullOrEmpty(ImageUrl) || string.IsNullOrEmpty(CrossPromotionUrl))
            return;
        // A slower earlier download must not land after this one.
        StopCoroutine(loading);
        loading = StartCoroutine(cLoad(ImageUrl));
    }

    Coroutine? loading;

    public void ShowPromotion() => canShow = true;

    public void HidePromotion() => canShow = false;

    IEnumerator cLoad(string url)
    {
        var download = web.GetAsync(url, MaxImageBytes, ImageTimeout);
        while (!download.IsCompleted)
            yield return null;
        var result = download.Result;
        if (!result.Succeeded)
        {
            Debug.LogWarning("The promotion picture " + LinkPolicy.Printable(url) + " was not loaded: " + result.Error);
            yield break;
        }
        if (ImageHeader.Refusal(result.Body) is { } refusal)
        {
            Debug.LogWarning("The promotion picture " + LinkPolicy.Printable(url) + " is not used: " + refusal);
            yield break;
        }
        var texture = images.Decode(result.Body!, out var error);
        if (texture is null)
        {
            Debug.LogWarning("The promotion picture " + LinkPolicy.Printable(url) + " cannot be read: " + error);
            yield break;
        }
        TextureLoaded = texture;
    }

    protected override void OnGUI(GuiPass gui)
    {
        if (!canShow || TextureLoaded is null)
            return;
        // The picture dresses this button only; other buttons of the pass keep their own look.
        var previous = gui.buttonBackground;
        gui.buttonBackground = TextureLoaded;
        if (gui.Button(ButtonRect(position, size, Screen.Width, Screen.Height), ""))
            links.OpenLink(CrossPromotionUrl);
        gui.buttonBackground = previous;
    }

    /// <summary>The button's rectangle in view pixels from the top left, 10 pixels in from its corner.</summary>
    public static GuiRect ButtonRect(CrossPromotionPosition corner, Vector2 buttonSize, float screenWidth, float screenHeight)
    {
        var (x, y) = corner switch
        {
            CrossPromotionPosition.TopLeft => (Margin, Margin),
            CrossPromotionPosition.BottomLeft => (Margin, screenHeight - buttonSize.Y - Margin),
            CrossPromotionPosition.TopRight => (screenWidth - buttonSize.X - Margin, Margin),
            CrossPromotionPosition.BottomRight => (screenWidth - buttonSize.X - Margin, screenHeight - buttonSize.Y - Margin),
            _ => (0f, 0f),
        };
        return new GuiRect(x, y, buttonSize.X, buttonSize.Y);
    }
}
