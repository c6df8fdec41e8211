namespace Platform.Animation;

/// <summary>A named moment of a clip; the animator hands it to receivers on its object when play passes it.</summary>
public sealed record AnimationEvent(float Time, string FunctionName, string StringParameter = "", float FloatParameter = 0f, int IntParameter = 0);
