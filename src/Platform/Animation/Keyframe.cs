namespace Platform.Animation;

/// <summary>One key of a curve: its value at a time and the slopes on either side.</summary>
public record struct Keyframe(float time, float value, float inTangent = 0f, float outTangent = 0f);
