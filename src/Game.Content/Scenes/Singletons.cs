/*
 * Creates the assets that live outside the scenes and wires them to each other: mixer, sound
 * switch, audio manager, popup manager with its label template, and effect pools. Create does all
 * the work and returns one holder. BuildMainScene passes All to the initializer that wakes the
 * assets, while BuildGameStateScene later fills Camera, which the popup manager already holds.
 */
using System.Numerics;
using corvane.Runtime.Audio;
using corvane.Runtime.Interactions;
using corvane.Runtime.Popups;
using corvane.Runtime.Pooling;
using corvane.Runtime.Singletons;
using Game.Content.Characters;
using Platform.Audio;
using Platform.UI;

namespace Game.Content.Scenes;

/// <summary>
/// The data-asset singletons that scene 1 starts as it wakes: the save system first (so progress
/// is loaded before a level is chosen), then the sound manager, the popup manager and the pools.
/// </summary>
internal sealed class Singletons
{
    public const string SFX_GROUP = "SFX";
    /// <summary>
    /// The name the group's volume is exposed under. The audio manager's setting must use the same
    /// name to reach it, so both take this constant.
    /// </summary>
    public const string SFX_VOLUME = "sfxVolume";

    /// <summary>
    /// Private, so that instances come from Create, with the assets already wired to each other.
    /// </summary>
    private Singletons(SOSBase[] all, AudioMixer mixer, ComponentReference camera, corvane.Runtime.GameData.BoolObject effectsOn)
    {
        this.All = all;
        this.Mixer = mixer;
        this.Camera = camera;
        this.EffectsOn = effectsOn;
    }

    /// <summary>The sound effects' channel switch; the player's setting drives it.</summary>
    public corvane.Runtime.GameData.BoolObject EffectsOn { get; }

    /// <summary>
    /// Wake order, as BuildMainScene hands the array to SOSInitializer unchanged. Keep the save
    /// system at index 0 when adding to it.
    /// </summary>
    public SOSBase[] All { get; }

    public AudioMixer Mixer { get; }

    /// <summary>The game camera, set by the game-state scene; popups project through it.</summary>
    public ComponentReference Camera { get; }

    public static Singletons Create(corvane.Runtime.Saving.SaveSystem saves, CombatKit kit)
    {
        var mixer = DataAsset.Create<AudioMixer>("Mixer");
        var sfx = mixer.AddGroup(SFX_GROUP);
        mixer.ExposeVolume(SFX_VOLUME, sfx);
        // One array serves twice: the loop routes each sound to the SFX group, and the audio
        // manager registers the same sounds as its events. A sound added here gets both.
        AudioEvent[] sounds = [kit.Sounds.Strike, kit.Sounds.Hit, kit.Sounds.Death, kit.Sounds.Win];
        foreach (var s in sounds)
        {
            s._invokeData._mixerGroup = sfx;
        }

        // Starts switched on. The audio setting below refers to this asset, and the holder returns
        // it as EffectsOn, so a change made there reaches the channel's switch.
        var soundOn = DataAsset.Create<corvane.Runtime.GameData.BoolObject>("SoundEnabled", b => b._value = true);
        var audio = DataAsset.Create<AudioManager>("AudioManager", m =>
        {
            m._mixer = mixer;
            m._groups = [sfx];
            m._events = sounds;
            m._settings = [new AudioManager.Settings { parameter = SFX_VOLUME, channelEnabled = new(soundOn) }];
        });

        // Created without a camera, because the camera is built later with the game-state scene.
        // Popups need that SetReference call to have happened before they can be projected.
        var camera = DataAsset.Create<ComponentReference>("GameCameraReference");
        var popups = DataAsset.Create<PopupManager>("PopupManager", m =>
        {
            m._popupPrefab = PopupTemplate();
            m._events = [kit.HeadshotPopup];
            m._cameraReference = camera;
            m._defaultTweening = Feedback.PopupLooks.Tween();
        });

        // The same three effects that BuildGameStateScene gives to BloodStains.
        var pools = DataAsset.Create<PoolObjectGroup>("Pools", g => g._poolObjects = [kit.Effects.Blood, kit.Effects.Elemental, kit.Effects.Death]);
        return new Singletons([saves, audio, popups, pools], mixer, camera, soundOn);
    }

    /// <summary>A floating label: bold text over a soft shadow, faded as a group.</summary>
    private static PopupBehaviour PopupTemplate()
    {
        // The popup manager takes this as its prefab, so everything a popup needs must hang under
        // the template and be linked in the PopupBehaviour at the end.
        var template = SceneObject.CreateTemplate("Popup");
        var rect = template.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(420f, 130f);
        var group = template.AddComponent<CanvasGroup>();
        // Made before the label for two reasons: the label's Shadow property needs it, and an
        // earlier sibling lies underneath.
        var shadow = UIObjects.Create<Text>("Shadow", template.Transform, t => Style(t, new Color(0f, 0f, 0f, 0.55f)));
        shadow.RectTransform.Stretch().AnchoredPosition = new Vector2(0f, -5f);
        var text = UIObjects.Create<Text>("Label", template.Transform, t =>
        {
            Style(t, Color.White);
            t.Shadow = shadow;
        });
        text.RectTransform.Stretch();
        var icon = UIObjects.Create<Image>("Icon", template.Transform, i =>
        {
            i.RaycastTarget = false;
            // Off from the start, so a popup shows text alone unless its image is enabled.
            i.Enabled = false;
        });
        return template.AddComponent<PopupBehaviour>(p =>
        {
            p.rectTransform = rect;
            p.canvasGroup = group;
            p.text = text;
            p.image = icon;
        });
    }

    /// <summary>
    /// Shared by label and shadow so that both lay out their glyphs alike; a size or alignment set
    /// on only one would pull the shadow away from its text.
    /// </summary>
    private static void Style(Text t, Color color)
    {
        t.FontSize = 88f;
        t.Color = color;
        t.Alignment = TextAnchor.MiddleCenter;
        t.RaycastTarget = false;
    }
}
