/*
 * Shows what is being shared and lets the player copy it or open its folder. Create builds the
 * controls and must run first, as Share writes straight into the labels it assigns. Share stores
 * the text and path and then shows the panel; the button handlers work from those stored values,
 * so they act on the latest share. The outcome of a copy, or a failure to open the folder, appears
 * in the status label.
 */
using System.Numerics;
using Sluice.Engine.Core;
using Sluice.Engine.Rendering;
using Sluice.Engine.UI;
using Sluice.Screens;
using Sluice.Screens.Art;

namespace Sluice.Platform.Screens;

/// <summary>
/// The desktop's share sheet, inside the game window: the shared picture, the subject, the link
/// and the file's path, with a button that copies the subject and link to the clipboard and one
/// that opens the folder holding the picture.
/// </summary>
public sealed class SharePanel : GameUI, IShareSheet
{
    /// <summary>
    /// Lower than HouseAdOverlay.Depth (100), which is meant to lie above every screen.
    /// </summary>
    public const int Depth = 95;
    const float PreviewHeight = 620f;

    /// <summary>
    /// These two defaults only record what they are given; copying and opening reach the desktop
    /// once real implementations are assigned.
    /// </summary>
    public IClipboard clipboard = new MemoryClipboard();
    public ILinkOpener links = new RecordingLinkOpener();

    public UISprite? preview;
    public UILabel? label_subject;
    public UILabel? label_link;
    public UILabel? label_file;
    public UILabel? label_status;

    /// <summary>What the copy button puts on the clipboard.</summary>
    public string SharedText { get; private set; } = "";

    public string SharedFile { get; private set; } = "";

    public static SharePanel Create(Node uiRoot)
    {
        var screen = ScreenKit.CreateScreen<SharePanel>(uiRoot, "SharePanel", Depth);
        var panel = screen.panel!.node;
        ScreenKit.Veil(panel, 0.8f);
        ScreenKit.Card(panel, "Card", new Vector2(940f, 1500f), Vector2.Zero);
        ScreenKit.Label(panel, "Title", "SHARE", 84f, new Vector2(0f, 650f));
        ScreenKit.IconButton(panel, "btn_Close", UiIcon.Close, UiTone.Red, 110f, new Vector2(380f, 650f), screen.ClickClose);
        // The width here assumes a 9:16 portrait picture, 348.75 units; ShowPreview replaces it
        // with the picture's own proportion.
        screen.preview = ScreenKit.Sprite(panel, "Preview", ProceduralArt.White, new Vector2(PreviewHeight * 9f / 16f, PreviewHeight), new Vector2(0f, 240f), 2);
        screen.label_subject = ScreenKit.Label(panel, "label_subject", "", 50f, new Vector2(0f, -130f), 860f);
        screen.label_link = ScreenKit.Label(panel, "label_link", "", 38f, new Vector2(0f, -215f), 860f);
        screen.label_link.color = UiArt.Gold;
        screen.label_file = ScreenKit.Label(panel, "label_file", "", 28f, new Vector2(0f, -295f), 860f);
        screen.label_file.color = new Color(0.75f, 0.85f, 0.95f);
        ScreenKit.TextButton(panel, "btn_Copy", "COPY", UiTone.Blue, new Vector2(380f, 150f), new Vector2(-205f, -470f), screen.ClickCopy, 56f);
        ScreenKit.TextButton(panel, "btn_OpenFolder", "FOLDER", UiTone.Orange, new Vector2(380f, 150f), new Vector2(205f, -470f), screen.ClickOpenFolder, 56f);
        screen.label_status = ScreenKit.Label(panel, "label_status", "", 40f, new Vector2(0f, -610f), 860f);
        return screen;
    }

    public void Share(string filePath, string subject, string text, CapturedImage? picture)
    {
        SharedFile = filePath;
        SharedText = subject + " " + text;
        label_subject!.text = subject;
        label_link!.text = text;
        label_file!.text = filePath;
        // Clears the result of an earlier copy or folder press, which would otherwise seem to
        // belong to this share.
        label_status!.text = "";
        if (picture is not null)
            ShowPreview(picture);
        Show();
    }

    void ShowPreview(CapturedImage picture)
    {
        var texture = new Texture(picture.Width, picture.Height, "shared preview");
        var rgb = picture.Rgb;
        var rgba = texture.Pixels;
        // Widens three bytes a pixel to four with full opacity: the second pixel moves from bytes
        // 3–5 to 4–6, and byte 7 becomes 255. The loop ends at the shorter buffer, so a size
        // mismatch cannot run past either array.
        for (int p = 0, q = 0; p + 2 < rgb.Length && q + 3 < rgba.Length; p += 3, q += 4)
        {
            rgba[q] = rgb[p];
            rgba[q + 1] = rgb[p + 1];
            rgba[q + 2] = rgb[p + 2];
            rgba[q + 3] = 255;
        }
        texture.Apply();
        preview!.sprite = Sprite.Create(texture);
        preview.height = PreviewHeight;
        // The height stays fixed and the width follows: 1080×1920 gives 620 × 1080 / 1920 =
        // 348.75. The minimum of 1 keeps a zero height from dividing by zero.
        preview.width = PreviewHeight * picture.Width / Math.Max(1, picture.Height);
    }

    public void ClickCopy()
    {
        if (!canClick)
            return;
        PlaySound_Click();
        // The clipboard reports whether it took the text, and the message follows that answer.
        bool copied = clipboard.SetText(SharedText);
        label_status!.text = copied ? "Copied to the clipboard" : "[ff8060]The clipboard cannot be reached";
    }

    public void ClickOpenFolder()
    {
        if (!canClick)
            return;
        PlaySound_Click();
        // "/tmp/shot.png" gives "/tmp". A path with no parent gives null, which shows the failure
        // message without calling the opener; on success the status keeps its earlier text.
        var folder = Path.GetDirectoryName(SharedFile);
        if (folder is null || !links.OpenFolder(folder))
            label_status!.text = "[ff8060]The folder cannot be opened";
    }

    /// <summary>
    /// Only hides the panel: SharedText and SharedFile keep their values until the next Share.
    /// </summary>
    public void ClickClose()
    {
        if (!canClick)
            return;
        PlaySound_Click();
        Hide();
    }
}
