namespace Platform;

/// <summary>A rectangle in pixels from the bottom-left.</summary>
public readonly record struct Rect(float x, float y, float width, float height)
{
    public float xMax => x + width;

    public float yMax => y + height;

    public System.Numerics.Vector2 center => new(x + (width / 2f), y + (height / 2f));

    public bool Contains(System.Numerics.Vector2 p) => p.X >= x && p.X < xMax && p.Y >= y && p.Y < yMax;
}

/// <summary>The screen (window client area) in pixels and its safe area.</summary>
public sealed class ScreenState
{
    private Rect? _safeArea;

    public int width { get; private set; } = 1080;

    public int height { get; private set; } = 1920;

    public float dpi { get; set; } = 96f;

    /// <summary>The part of the screen free of notches and rounded corners; the whole screen on desktop.</summary>
    public Rect safeArea
    {
        get => _safeArea ?? new Rect(0, 0, width, height);
        set => _safeArea = value;
    }

    public event Action<int, int>? resized;

    public void SetSize(int w, int h)
    {
        if (w == width && h == height)
        {
            return;
        }

        width = Math.Max(1, w);
        height = Math.Max(1, h);
        resized?.Invoke(width, height);
    }
}

/// <summary>Static face of the current engine's screen.</summary>
public static class Screen
{
    public static int width => Engine.Current.Screen.width;

    public static int height => Engine.Current.Screen.height;

    public static Rect safeArea => Engine.Current.Screen.safeArea;
}
