using System.Numerics;
using Platform.Rendering;

namespace Game.Characters;

/// <summary>
/// A module on an object inside the character that holds world-space interface elements: it
/// faces the camera and follows the physical hips at the height above them it was authored at.
/// </summary>
public abstract class CharacterUIRenderer : CharacterModuleBase
{
    private Camera? _camera;
    private float _heightOffset;

    protected override void Init() => _camera = Camera.Main;

    public override void LateInit() => _heightOffset = Transform.Position.Y - ragdoll.PhysicsHips.Position.Y;

    // After the frame's physics and animation, so the element sits where the body is drawn.
    protected override void LateUpdate()
    {
        // A character whose set-up stopped has no body to follow.
        if (owner?.baseModules.ragdoll is not { } body)
        {
            return;
        }

        if (_camera is { IsDestroyed: false } cam)
        {
            var toCamera = cam.Transform.Position - Transform.Position;
            if (toCamera.LengthSquared() > 1e-8f)
            {
                Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(toCamera), Vector3.UnitY);
            }
        }

        Transform.Position = body.PhysicsHips.Position + new Vector3(0f, _heightOffset, 0f);
    }
}
