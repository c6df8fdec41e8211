namespace Platform.Animation;

/// <summary>A named moment of a clip; the animator hands it to receivers on its object when play passes it.</summary>
public sealed record AnimationEvent(float time, string functionName, string stringParameter = "", float floatParameter = 0f, int intParameter = 0);
