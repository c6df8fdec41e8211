namespace Platform.Animation;

/// <summary>When an animator advances: with each frame, or with each physics step (repeatable, for bodies that follow it).</summary>
public enum AnimatorUpdateMode
{
    Normal = 0,
    AnimatePhysics = 1,
}
