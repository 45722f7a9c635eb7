using Sluice.Engine;
using Sluice.Engine.Rendering;

namespace Sluice.Presentation;

/// <summary>Keeps a camera framed for the view as the window is resized, so the level's width
/// always fits.</summary>
public sealed class FollowViewFraming : Component
{
    Camera? target;
    int framedWidth, framedHeight;

    protected override void Awake() => target = GetComponent<Camera>();

    protected override void LateUpdate()
    {
        if (target is null || (Screen.width == framedWidth && Screen.height == framedHeight))
            return;
        framedWidth = Screen.width;
        framedHeight = Screen.height;
        target.orthographicSize = CameraFraming.OrthographicSizeFor(framedWidth, framedHeight);
    }
}
