namespace Platform.UI.Layout;

/// <summary>Something that knows the size it would like (texts, grids), for <see cref="ContentSizeFitter"/>.</summary>
public interface ILayoutElement
{
    float PreferredWidth { get; }

    float PreferredHeight { get; }
}
