using System.Numerics;

namespace Platform.UI.Events;

/// <summary>Something a click at <see cref="ScreenPoint"/> would press, with the text shown on it (tags removed).</summary>
public readonly record struct ClickTarget(SceneObject Target, Vector2 ScreenPoint, string Label);
