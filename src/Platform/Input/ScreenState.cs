namespace Platform.Input;

/// <summary>A rectangle in pixels from the bottom-left.</summary>
public readonly record struct Rect(float X, float Y, float Width, float Height)
{
    public float XMax => X + Width;

    public float YMax => Y + Height;

    public System.Numerics.Vector2 Center => new(X + (Width / 2f), Y + (Height / 2f));

    public bool Contains(System.Numerics.Vector2 p) => p.X >= X && p.X < XMax && p.Y >= Y && p.Y < YMax;
}

/// <summary>The screen (window client area) in pixels and its safe area.</summary>
public sealed class ScreenState
{
    private Rect? _safeArea;

    public int Width { get; private set; } = 1080;

    public int Height { get; private set; } = 1920;

    public float Dpi { get; set; } = 96f;

    /// <summary>The part of the screen free of notches and rounded corners; the whole screen on desktop.</summary>
    public Rect SafeArea
    {
        get => _safeArea ?? new Rect(0, 0, Width, Height);
        set => _safeArea = value;
    }

    public event Action<int, int>? Resized;

    public void SetSize(int w, int h)
    {
        if (w == Width && h == Height)
        {
            return;
        }

        Width = Math.Max(1, w);
        Height = Math.Max(1, h);
        Resized?.Invoke(Width, Height);
    }
}

/// <summary>Static face of the current engine's screen.</summary>
public static class Screen
{
    public static int Width => Engine.Current.Screen.Width;

    public static int Height => Engine.Current.Screen.Height;

    public static Rect SafeArea => Engine.Current.Screen.SafeArea;
}
