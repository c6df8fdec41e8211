namespace Platform.UI;

/// <summary>
/// Sizes its rectangle to what the layout element on the same object (a grid, a text) would like,
/// per axis: a scroll view's content grows with its cells. Runs in the layout pass.
/// </summary>
public sealed class ContentSizeFitter : Component, ILayoutController
{
    public FitMode horizontalFit = FitMode.Unconstrained;

    public FitMode verticalFit = FitMode.PreferredSize;

    public void ApplyLayout()
    {
        ILayoutElement? element = null;
        var comps = SceneObject.Components;
        for (var i = 0; i < comps.Count && element is null; i++)
        {
            if (comps[i] is ILayoutElement e && comps[i].isActiveAndEnabled)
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
        if (horizontalFit == FitMode.PreferredSize && MathF.Abs(size.X - element.preferredWidth) > 0.001f)
        {
            rt.SetSizeWithCurrentAnchors(Axis.Horizontal, element.preferredWidth);
        }

        if (verticalFit == FitMode.PreferredSize && MathF.Abs(size.Y - element.preferredHeight) > 0.001f)
        {
            rt.SetSizeWithCurrentAnchors(Axis.Vertical, element.preferredHeight);
        }
    }
}
