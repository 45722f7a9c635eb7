using System.Numerics;
using Sluice.Engine.Core;

namespace Sluice.Engine.Input;

/// <summary>What a scene object's pointer handlers learn about the pointer.</summary>
public sealed class PointerEventData
{
    /// <summary>View pixels, origin bottom left.</summary>
    public Vector2 position;

    public Vector2 pressPosition;

    /// <summary>The node the press started on.</summary>
    public Node? pointerPress;
}
