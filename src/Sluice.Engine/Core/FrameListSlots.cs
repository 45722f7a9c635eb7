namespace Sluice.Engine.Core;

/// <summary>Where a component sits in each per-frame call list (−1: not in it). A value type so a
/// cloned component gets its own copy.</summary>
internal struct FrameListSlots
{
    public int update, lateUpdate, fixedUpdate, gui;

    public static FrameListSlots None => new() { update = -1, lateUpdate = -1, fixedUpdate = -1, gui = -1 };
}
