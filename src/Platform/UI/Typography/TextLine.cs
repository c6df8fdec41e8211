namespace Platform.UI.Typography;

/// <summary>A laid-out line: its runs are <see cref="FirstRun"/> .. + <see cref="RunCount"/>; <see cref="Y"/> down from the top.</summary>
public readonly record struct TextLine(float Y, float Width, float Height, float Baseline, int FirstRun, int RunCount);
