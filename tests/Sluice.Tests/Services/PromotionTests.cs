/*
 * Tests Zorv_PROMO from the rectangle calculation up to a pressed button. Rig runs the component
 * in a bare EngineRuntime with a web client and decoder supplied by the test, plus a link opener
 * and a log that record what happens. SetupCrossPromotion starts the download, stepped frames let
 * it finish, and ShowPromotion then allows drawing. The tests read the GUI commands of the last
 * frame to see whether a button was drawn.
 */
using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Gui;
using Sluice.Engine.Logging;
using Sluice.Engine.Rendering;
using Sluice.Platform;
using Sluice.Services;
using Xunit;

namespace Sluice.Tests.Services;

/// <summary>The cross-promotion button: its corner rectangle, a picture that must download and
/// decode before anything is drawn, and its link opened through the opener when pressed.</summary>
public sealed class PromotionTests
{
    /// <summary>
    /// On a 1080 × 1920 screen a 200 × 100 button has its left edge at 1080 - 200 - 10 = 870 on the
    /// right side, and its top edge at 1920 - 100 - 10 = 1810 at the bottom. Y counts from the top.
    /// A value outside the enum falls back to the origin, without the margin.
    /// </summary>
    [Theory]
    [InlineData(CrossPromotionPosition.TopLeft, 10f, 10f)]
    [InlineData(CrossPromotionPosition.BottomLeft, 10f, 1810f)]
    [InlineData(CrossPromotionPosition.TopRight, 870f, 10f)]
    [InlineData(CrossPromotionPosition.BottomRight, 870f, 1810f)]
    [InlineData((CrossPromotionPosition)7, 0f, 0f)]
    public void TheButtonSitsTenPixelsInFromItsCorner(CrossPromotionPosition corner, float x, float y)
        => Assert.Equal(new GuiRect(x, y, 200f, 100f), Zorv_PROMO.ButtonRect(corner, new Vector2(200f, 100f), 1080f, 1920f));

    /// <summary>
    /// Answers with a task that is already completed, so no test waits on a network, and records
    /// each address asked for.
    /// </summary>
    sealed class Web(WebResult result) : IWebClient
    {
        public readonly List<string> asked = new();

        public Task<WebResult> GetAsync(string url, int maxBytes, TimeSpan timeout)
        {
            asked.Add(url);
            return Task.FromResult(result);
        }
    }

    /// <summary>
    /// Ignores the bytes and returns a fixed texture or an error, so anything rejected while it
    /// works was rejected before decoding.
    /// </summary>
    sealed class Decoder(bool works) : IImageDecoder
    {
        public Texture? Decode(byte[] data, out string? error)
        {
            error = works ? null : "broken picture";
            return works ? new Texture(4, 2, "promo") : null;
        }
    }

    /// <summary>
    /// Three bytes per pixel, all zero: a valid picture whose content does not matter, only its
    /// size.
    /// </summary>
    static byte[] Png(int w, int h) => PngEncoder.Encode(new CapturedImage(w, h, new byte[w * h * 3]));

    sealed class Rig : IDisposable
    {
        public readonly EngineRuntime runtime = new();
        public readonly Zorv_PROMO promo;
        public readonly RecordingLinkOpener links = new();
        public readonly LogCapture log = LogCapture.Listen();

        public Rig(IWebClient web, IImageDecoder images)
        {
            // Fixes the screen size the expected corner positions are worked out from.
            runtime.SetScreenSize(1080, 1920);
            promo = new Node("Zorv_PROMO").AddComponent<Zorv_PROMO>();
            // The collaborators are put in place before the first frame and before
            // SetupCrossPromotion, which needs them for the download.
            promo.web = web;
            promo.images = images;
            promo.links = links;
        }

        public void Frame() => runtime.Frame(1f / 60f);

        public GuiCommand[] Buttons => runtime.Gui.Commands.Where(c => c.Kind == GuiCommandKind.Button).ToArray();

        public void Dispose()
        {
            log.Dispose();
            // The static instance would outlive this runtime and still point at its component when
            // the next rig is built.
            Zorv_PROMO.instance = null;
            runtime.Dispose();
        }
    }

    [Fact]
    public void ALoadedPictureIsDrawnAtItsCornerOnlyWhenShownAndOpensItsLink()
    {
        var web = new Web(WebResult.Ok(Png(4, 2)));
        using var rig = new Rig(web, new Decoder(true));
        rig.promo.SetupCrossPromotion("https://example.org/game", "https://example.org/promo.png", new Vector2(200f, 100f), CrossPromotionPosition.TopRight);
        rig.Frame();
        rig.Frame();
        Assert.Equal(["https://example.org/promo.png"], web.asked);
        Assert.NotNull(rig.promo.TextureLoaded);
        // The picture is loaded by now, so the empty list is due only to ShowPromotion not having
        // been called.
        Assert.Empty(rig.Buttons);

        rig.promo.ShowPromotion();
        rig.Frame();
        var button = Assert.Single(rig.Buttons);
        Assert.Equal(new GuiRect(870f, 10f, 200f, 100f), button.Rect);
        Assert.Same(rig.promo.TextureLoaded, button.Background);
        Assert.Equal("", button.Text);

        // A press released over it, pointer from the bottom left.
        rig.runtime.Input.MoveTo(new Vector2(900f, 1880f));
        // Input counts Y from the bottom and the GUI from the top: 1920 - 1880 = 40 lies within
        // the button's 10 to 110, and 900 within its 870 to 1070. Press and release each get a
        // frame of their own, so that the button sees both.
        rig.runtime.Input.Press();
        rig.Frame();
        rig.runtime.Input.Release();
        rig.Frame();
        Assert.Equal(["https://example.org/game"], rig.links.Opened);

        rig.promo.HidePromotion();
        rig.Frame();
        Assert.Empty(rig.Buttons);
    }

    // A failed download, a page that is no picture, a picture too large, one the decoder refuses.
    public static TheoryData<WebResult, bool, string> Failures => new()
    {
        { WebResult.Fail("no answer within 10 s"), true, "no answer within 10 s" },
        { WebResult.Ok("<html></html>"u8.ToArray()), true, "not a PNG or JPEG picture" },
        { WebResult.Ok(Png(5000, 1)), true, "at most 4096×4096" },
        { WebResult.Ok(Png(4, 2)), false, "broken picture" },
    };

    /// <summary>
    /// The first three rows use a working decoder, so their warnings must come from the download or
    /// from the checks ahead of decoding. The 5000 × 1 picture breaks the limit by its width alone.
    /// The last row passes those checks and fails in the decoder.
    /// </summary>
    [Theory]
    [MemberData(nameof(Failures))]
    public void APictureThatFailsShowsNothingAndSaysWhy(WebResult download, bool decodes, string warning)
    {
        using var rig = new Rig(new Web(download), new Decoder(decodes));
        rig.promo.SetupCrossPromotion("https://example.org/game", "https://example.org/promo.png", new Vector2(200f, 100f), CrossPromotionPosition.TopLeft);
        // Shown on purpose: the absence of a button then comes from the missing texture and not
        // from a hidden promotion.
        rig.promo.ShowPromotion();
        rig.Frame();
        rig.Frame();
        Assert.Null(rig.promo.TextureLoaded);
        Assert.Empty(rig.Buttons);
        Assert.Contains(rig.log.Warnings, w => w.Contains(warning, StringComparison.Ordinal));
    }

    /// <summary>
    /// Either address being empty is enough to stop the request, even though the web client would
    /// have delivered a good picture.
    /// </summary>
    [Theory]
    [InlineData("", "https://example.org/promo.png")]
    [InlineData("https://example.org/game", "")]
    public void WithoutBothAddressesNothingIsDownloaded(string click, string image)
    {
        var web = new Web(WebResult.Ok(Png(4, 2)));
        using var rig = new Rig(web, new Decoder(true));
        rig.promo.SetupCrossPromotion(click, image, new Vector2(200f, 100f), CrossPromotionPosition.TopLeft);
        rig.Frame();
        Assert.Empty(web.asked);
    }
}
