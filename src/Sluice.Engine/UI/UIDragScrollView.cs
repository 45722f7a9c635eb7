using Sluice.Engine.Core;

namespace Sluice.Engine.UI;

/// <summary>Lets a drag that starts on this node's widget (a button in a list, say) scroll a scroll
/// view: <see cref="scrollView"/>, or the nearest one above when not set.</summary>
public sealed class UIDragScrollView : Component
{
    public UIScrollView? scrollView;

    public UIScrollView? Target => scrollView.Exists() ? scrollView : GetComponentInParent<UIScrollView>();
}
