using System.Numerics;

namespace Platform.UI;

/// <summary>Something a click at <see cref="screenPoint"/> would press, with the text shown on it (tags removed).</summary>
public readonly record struct ClickTarget(SceneObject target, Vector2 screenPoint, string label);
