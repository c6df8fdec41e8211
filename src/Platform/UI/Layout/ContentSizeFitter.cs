namespace Platform.UI.Layout;

/// <summary>
/// Sizes its rectangle to what the layout element on the same object (a grid, a text) would like,
/// per axis: a scroll view's content grows with its cells. Runs in the layout pass.
/// </summary>
public sealed class ContentSizeFitter : Component, ILayoutController
{
    public FitMode HorizontalFit = FitMode.Unconstrained;

    public FitMode VerticalFit = FitMode.PreferredSize;

    public void ApplyLayout()
    {
        ILayoutElement? element = null;
        var comps = SceneObject.ComponentList;
        for (var i = 0; i < comps.Count && element is null; i++)
        {
            if (comps[i] is ILayoutElement e && comps[i].IsActiveAndEnabled)
            {
                element = e;
            }
        }

        if (element is null)
        {
            return;
        }

        var rt = UIObjects.RectOf(SceneObject);
        var size = rt.GetSize();
        if (HorizontalFit == FitMode.PreferredSize && MathF.Abs(size.X - element.PreferredWidth) > 0.001f)
        {
            rt.SetSizeWithCurrentAnchors(Axis.Horizontal, element.PreferredWidth);
        }

        if (VerticalFit == FitMode.PreferredSize && MathF.Abs(size.Y - element.PreferredHeight) > 0.001f)
        {
            rt.SetSizeWithCurrentAnchors(Axis.Vertical, element.PreferredHeight);
        }
    }
}
