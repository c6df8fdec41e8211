namespace Platform.UI;

/// <summary>A laid-out line: its runs are <see cref="firstRun"/> .. + <see cref="runCount"/>; <see cref="y"/> down from the top.</summary>
public readonly record struct TextLine(float y, float width, float height, float baseline, int firstRun, int runCount);
