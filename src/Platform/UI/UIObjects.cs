namespace Platform.UI;

/// <summary>Shortcuts for building UI objects in code.</summary>
public static class UIObjects
{
    /// <summary>The object's rectangle, added when it has none.</summary>
    public static RectTransform RectOf(SceneObject so) => so.GetComponent<RectTransform>() ?? so.AddComponent<RectTransform>();

    /// <summary>A new object with a rectangle under <paramref name="parent"/>.</summary>
    public static RectTransform Create(string name, Transform? parent)
    {
        var so = new SceneObject(name, parent);
        return so.AddComponent<RectTransform>();
    }

    /// <summary>A new object with a rectangle and a component under <paramref name="parent"/>.</summary>
    public static T Create<T>(string name, Transform? parent, Action<T>? configure = null)
        where T : Component, new()
    {
        var so = new SceneObject(name, parent);
        so.AddComponent<RectTransform>();
        return so.AddComponent(configure);
    }
}
