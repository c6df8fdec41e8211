/*
 * Selects how RagdollLauncher pushes: continuously along the stick, or timed after release.
 */
namespace Game.Characters;

public enum ControlMode
{
    Joystik = 0,
    Swipes = 1,
}
