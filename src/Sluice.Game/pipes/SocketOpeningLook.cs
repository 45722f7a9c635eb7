using Sluice.Engine.Core;
using Sluice.Engine.Rendering;

namespace Sluice.Pipes;

/// <summary>Shows a socket's opening only while nothing is joined to it, so that the seam of two
/// joined mouths, or a locked pipe end, reads as closed.</summary>
public sealed class SocketOpeningLook : Component
{
    public ImMoveAbleMouth? mouth;
    public SpriteRenderer? opening;

    protected override void LateUpdate()
    {
        if (mouth is null || opening is null)
            return;
        bool open = !mouth.isConnect;
        if (opening.enabled != open)
            opening.enabled = open;
    }
}
