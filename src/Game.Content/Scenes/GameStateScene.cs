/*
 * Builds the objects that outlive single levels: the game-state observer, the fight focus with the
 * camera rig that follows it, the kill beat, blood stains, the sun and the level log. The observer
 * comes first because the focus and the kill beat hold it. Data then flows one way: the observer
 * names the fighters, FightFocus moves its object between them, and the rig moves the camera after
 * that object.
 */
using System.Numerics;
using corvane.Runtime.CameraSystem;
using corvane.Runtime.Interactions;
using Game.Scripts.Runtime;
using Platform.Rendering;
using Game.Content.Scenes;

namespace Game.Content;

public sealed partial class GameSession
{
    /// <summary>Camera distance from the focus of the fight, metres.</summary>
    public const float CAMERA_DISTANCE = 12f;

    /// <summary>The permanent game-state scene: the observer and its death report, the camera rig on the fight, the light, and the level-flow log.</summary>
    internal void BuildGameStateScene()
    {
        Observer = new SceneObject("GameStateObserver").AddComponent<GameStateObserver>(o =>
        {
            o._levelStarted = Assets.levelStarted;
            o._onLevelCleared = Assets.levelCleared;
            o._onLevelWinHaptic = HapticType.Success;
            // The array is read while the observer is built, so Deaths, Keys, Retention and the
            // other managers must exist before this method runs.
            o._modules = [Deaths, Keys.Manager, Retention.Daily, BonusManager, Opener, TempItems];
        });
        Assets.gameStateObserver.SetReference(Observer);

        // The camera sits on the pivot's rotated up axis: tilted 82 degrees back, it looks at the focus from the front and a little above.
        var focus = new SceneObject("Fight focus");
        // The height equals FightFocus.height, and the rig's pivot copies this position below, so
        // camera and focus start together, before there is a player to frame.
        focus.Transform.Position = new Vector3(0f, 1.7f, 0f);
        var fightFocus = focus.AddComponent<FightFocus>(f => f.observer = Observer);
        var target = focus.AddComponent<CameraTarget>(t =>
        {
            t.overrideCameraSettings = true;
            // Worked out: 12 units along an up axis tilted by 82 degrees put the camera about 12 *
            // cos 82 = 1.7 above the focus and 12 * sin 82 = 11.9 in front of it.
            t.settings = new CameraRig.Settings { offset = new Vector2(0f, CAMERA_DISTANCE), rotation = new Vector3(-82f, 0f, 0f), fov = 50f };
            t.immediateAlignment = true;
        });

        var pivot = new SceneObject("Camera rig");
        pivot.Transform.Position = focus.Transform.Position;
        var cam = new SceneObject("Main Camera", pivot.Transform) { Tag = Camera.MAIN_CAMERA_TAG };
        var camera = cam.AddComponent<Camera>(c =>
        {
            c.FieldOfView = 50f;
            c.BackgroundColor = SKY_TOP;
            c.BackgroundHorizon = SKY_HORIZON;
            // Clears the one bit of the rooms layer, so this camera draws every layer but that
            // one.
            c.CullingMask = ~(1 << Content.Rooms.RoomsAssets.LAYER);
        });
        Singletons.Camera.SetReference(camera);
        pivot.AddComponent<CameraRig>(r =>
        {
            r._camera = camera;
            r.target = target;
            r._lerpSettings = new CameraRig.InterpolationSettings { positionSmoothTime = 0.35f };
        });

        new SceneObject("Kill beat").AddComponent<Feedback.KillBeat>(k =>
        {
            k.observer = Observer;
            // The same FightFocus the camera follows, so a beat can turn the view to a victim
            // through FocusOn.
            k.focus = fightFocus;
            k._levelCleared = Assets.levelCleared;
        });

        new SceneObject("Blood stains").AddComponent<Feedback.BloodStains>(b => b._effects = [Kit.Effects.Blood, Kit.Effects.Elemental, Kit.Effects.Death]);

        var sun = new SceneObject("Sun");
        sun.Transform.Rotation = MathUtil.LookRotation(Vector3.Normalize(new Vector3(0.4f, -1f, 0.8f)));
        sun.AddComponent<Light>(l => l.Intensity = 1f);

        new SceneObject("Level flow log").AddComponent<LevelFlowLog>(l => l.assets = Assets);
    }
}
