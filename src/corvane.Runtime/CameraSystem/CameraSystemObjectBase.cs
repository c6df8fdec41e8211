namespace corvane.Runtime.CameraSystem;

/// <summary>Base of the objects the camera system works with.</summary>
public abstract class CameraSystemObjectBase : Component
{
}
