namespace corvane.Runtime.Interactions;

/// <summary>Haptic pulses the game asks for; <see cref="None"/> plays nothing.</summary>
public enum HapticType
{
    None = 0,
    Selection = 1,
    Success = 2,
    Warning = 3,
    Failure = 4,
    LightImpact = 5,
    MediumImpact = 6,
    HeavyImpact = 7,
    Rigid = 8,
    Soft = 9,
}
