/*
 * Builds the pool of hammer buttons and the one template it is made from. CreatePool sets up a
 * world-space canvas at the given point, has Template assemble a button, and hands both to a
 * HammerButtonsPool asset. Template draws the disc, progress bar, padlock and sparks, then gives
 * them all to a HammerButton on the root, which receives the taps. Part and Padlock are drawing
 * helpers whose images ignore presses.
 */
using System.Numerics;
using corvane.Runtime.GameData;
using corvane.Runtime.Pooling;
using corvane.Runtime.Saving;
using corvane.Runtime.UI;
using Game.Scripts.Runtime.Rooms;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content.Rooms;

/// <summary>
/// The hammer button the rooms float over their ready nodes: an orange disc with a hammer, a bar
/// and "progress/goal" under it, greyed while hammers run short, a padlock over a locked room.
/// Buttons stand on one world-space canvas in the rooms' front plane, one UI unit a centimetre.
/// </summary>
public static class HammerButtons
{
    /// <summary>
    /// The canvas is scaled by the inverse of this, so the 96-unit disc is 0.96 metres wide in the
    /// scene.
    /// </summary>
    public const float UNITS_PER_METRE = 100f;
    /// <summary>
    /// Diameter of the disc in canvas units. The padlock's disc uses it too, and the label's height
    /// is worked out from it, so they follow a change; the hammer's parts have fixed sizes.
    /// </summary>
    public const float DISC = 96f;

    private static readonly Color ORANGE = Color.FromHex("#FF9F1C");
    private static readonly Color ORANGE_RIM = Color.FromHex("#FFD27A");
    private static readonly Color GREY = Color.FromHex("#7A8194");
    private static readonly Color GREY_RIM = Color.FromHex("#A9AFBF");
    /// <summary>
    /// Eight hex digits, so this colour carries an opacity as well.
    /// </summary>
    private static readonly Color INK = Color.FromHex("#1B2233E6");

    /// <param name="currency">The hammers each tap spends.</param>
    /// <param name="saveSystem">Saved after every tap, so a spent hammer is never lost.</param>
    /// <param name="canvasAt">A point of the plane the buttons stand in; the rooms' camera looks straight at it.</param>
    public static HammerButtonsPool CreatePool(IntObject currency, SaveSystem? saveSystem, Vector3 canvasAt, int layer = 0)
    {
        var canvas = SceneObject.CreateTemplate("Hammer buttons");
        canvas.Layer = layer;
        var c = canvas.AddComponent<Canvas>(k => k.RenderMode = RenderMode.WorldSpace);
        // Anchors and pivot are all at the centre, which puts the canvas's middle on canvasAt.
        c.RectTransform.Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(100f, 100f), Vector2.Zero);
        canvas.Transform.Position = canvasAt;
        canvas.Transform.LocalScale = new Vector3(1f / UNITS_PER_METRE);

        var button = Template(currency, saveSystem);
        // The template is not placed on the canvas here; the pool receives the canvas separately
        // as its parent.
        return DataAsset.Create<HammerButtonsPool>("HammerButtons", p =>
        {
            p._parent = c;
            p._pool = Pool<HammerButton>.ForAsset(button, 16);
        });
    }

    /// <summary>
    /// The root holds three siblings that can be shown or faded separately: the face, the label
    /// under it and the padlock. They are made in that order so that the padlock is drawn over the
    /// face.
    /// </summary>
    private static HammerButton Template(IntObject currency, SaveSystem? saveSystem)
    {
        var root = SceneObject.CreateTemplate("Hammer button");
        var rootRect = root.AddComponent<RectTransform>();
        rootRect.SizeDelta = new Vector2(DISC, DISC);
        // This group covers the whole button, while the one on the face below covers only the disc
        // and hammer, so the disc can be faded with the progress still readable.
        var group = root.AddComponent<CanvasGroup>();

        // The pressable disc, with the hammer drawn on it: a grey head across a wooden handle.
        var face = UIObjects.Create("Button", root.Transform).Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(DISC, DISC), Vector2.Zero);
        var faceGroup = face.SceneObject.AddComponent<CanvasGroup>();
        // Both looks are drawn once here and go to the button as an ImageState, which swaps the
        // sprite on the same image.
        var enabledSprite = RoomSprites.Disc("Hammer disc", ORANGE, ORANGE_RIM);
        var disabledSprite = RoomSprites.Disc("Hammer disc (short)", GREY, GREY_RIM);
        var disc = face.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = enabledSprite;
            i.RaycastTarget = true;
        });
        // The handle reaches up to 11 and the head starts at 8, so the head, made later, covers
        // the joint. The shine lies within the head.
        Part(face.Transform, "Handle", new Vector2(12f, 46f), new Vector2(0f, -12f), Color.FromHex("#8B5A2B"));
        Part(face.Transform, "Head", new Vector2(50f, 20f), new Vector2(0f, 18f), Color.FromHex("#3C4250"));
        Part(face.Transform, "Head shine", new Vector2(44f, 5f), new Vector2(0f, 24f), Color.FromHex("#8E97AB"));
        // No transition, because the disc's look is already governed by the image states and its
        // press movement by the tweener.
        var press = face.SceneObject.AddComponent<Button>(b =>
        {
            b.TargetGraphic = disc;
            b.Transition = SelectableTransition.None;
        });
        // It sits on the face, so the label keeps still while the disc swells. The disc peaks at
        // 96 × 1.25 = 120 units, 0.35 of the way through the 0.22 duration, or about 0.08.
        var tweener = face.SceneObject.AddComponent<UITweener>(t =>
        {
            t._duration = 0.22f;
            t._data.scale = new Vector2(1.25f);
            t._data.useCurve = true;

            // Out and back in one tween: the curve rises to the press scale and returns to rest.
            t._data.curve = new Curve(new CurveKey(0f, 0f), new CurveKey(0.35f, 1f), new CurveKey(1f, 0f));
        });

        // The bar and its "3/10" under the disc.
        var label = UIObjects.Create("Label", root.Transform).Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(120f, 40f), new Vector2(0f, -(DISC / 2f) - 24f));
        // The label's centre is at -(96 / 2) - 24 = -72 and it is 40 tall, so its top edge at -52
        // leaves four units clear below the disc.
        label.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = INK;
            i.Sprite = Sprite.OfShape("Bar back", SpriteShape.RoundedRectangle, 64, 64, 20f);
        });
        // Stretched over the label with a size of -8, which leaves a margin of four units on each
        // side: 112 by 32 inside 120 by 40.
        var fill = UIObjects.Create("Fill", label.Transform).Set(Vector2.Zero, Vector2.One, new Vector2(0.5f), new Vector2(-8f, -8f), Vector2.Zero)
            .SceneObject.AddComponent<Image>(i =>
            {
                i.Color = Color.FromHex("#3DDC84");
                i.Type = ImageType.Filled;
                i.FillMethod = FillMethod.Horizontal;
                i.FillAmount = 0f;
            });
        // ImageFill works through the image's fill amount, so the fill has to stay of the Filled
        // type. The interpolation time of 0.2 makes the bar glide to a new value instead of
        // jumping.
        var bar = label.SceneObject.AddComponent<ProgressBar>(b =>
        {
            b._type = ProgressBar.BarType.ImageFill;
            b._graphic = fill;
            b._interpolationTime = new corvane.Runtime.Optional<float>(true, 0.2f);
        });
        // Made after the fill so the digits are drawn over it. Overflow lets a long count run past
        // the bar instead of wrapping onto a second line.
        var text = UIObjects.Create("Progress", label.Transform).Stretch().SceneObject.AddComponent<Text>(t =>
        {
            t.Value = "0/1";
            t.FontSize = 28f;
            t.FontStyle = FontStyle.Bold;
            t.Color = Color.White;
            t.Alignment = TextAnchor.MiddleCenter;
            t.HorizontalOverflow = HorizontalWrapMode.Overflow;
        });

        var padlock = Padlock(root.Transform);

        // With no play on awake, no loop and a zero rate, nothing is emitted until the system is
        // played, and each play gives one burst of ten.
        var sparks = new SceneObject("Sparks", root.Transform).AddComponent<ParticleSystem>(p =>
        {
            p.PlayOnAwake = false;
            p.Loop = false;
            p.Duration = 0.3f;
            p.RateOverTime = 0f;
            p.BurstCount = 10;
            p.StartLifetime = new(0.2f, 0.45f);
            p.StartSpeed = new(1.5f, 3.5f);
            p.StartSize = new(0.05f, 0.1f);
            p.GravityModifier = 0.8f;
            p.StartColor = Color.FromHex("#FFE08A");
            p.Shape = ParticleShape.Sphere;
        });

        // Added once the parts exist, since it takes references to them all. The label, face and
        // padlock go in as scene objects, so each can be switched on or off whole.
        var hammer = root.AddComponent<HammerButton>(h =>
        {
            h._canvasGroup = group;
            h._progressBar = bar;
            h._progressText = text;
            h._currency = currency;
            h._tweener = tweener;
            h._particles = sparks;
            h._buttonCanvasGroup = faceGroup;
            h._imageStates = [new ImageState { renderer = disc, enabled = enabledSprite, disabled = disabledSprite }];
            h._label = label.SceneObject;
            h._button = face.SceneObject;
            h._lockImage = padlock;
            h._saveSystem = saveSystem;
        });
        // The press lands on the face but is handled by the component on the root, which is passed
        // in so the static handler captures nothing.
        press.OnClick.Add(hammer, static h => h.OnClick());
        return hammer;
    }

    /// <summary>A padlock: a grey shackle over a gold body with a dark keyhole.</summary>
    private static SceneObject Padlock(Transform parent)
    {
        // As large as the button's disc, so it hides the hammer completely. Its image takes no
        // raycasts and does not itself block presses on the face beneath.
        var root = UIObjects.Create("Lock", parent).Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(DISC, DISC), Vector2.Zero);
        root.SceneObject.AddComponent<Image>(i =>
        {
            i.Sprite = RoomSprites.Disc("Lock disc", Color.FromHex("#2E3A5C"), Color.FromHex("#56658F"));
            i.RaycastTarget = false;
        });
        var shackle = UIObjects.Create("Shackle", root.Transform).Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), new Vector2(40f, 44f), new Vector2(0f, 12f));
        shackle.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = Color.FromHex("#C9D1E3");
            i.Sprite = Sprite.OfShape("Shackle", SpriteShape.RoundedRectangle, 64, 64, 30f);
        });
        // Filled with the lock disc's own colour, so it reads as an opening; change the two
        // together. It leaves a shackle nine units thick at the sides and top.
        Part(shackle.Transform, "Shackle hole", new Vector2(22f, 30f), new Vector2(0f, -2f), Color.FromHex("#2E3A5C"), Sprite.OfShape("Shackle hole", SpriteShape.RoundedRectangle, 64, 64, 30f));
        // Reaches up to 8 while the shackle goes down to -10, so the body, made later, covers the
        // shackle's closed lower end.
        var body = Part(root.Transform, "Body", new Vector2(54f, 40f), new Vector2(0f, -12f), Color.FromHex("#FFC93C"), Sprite.OfShape("Lock body", SpriteShape.RoundedRectangle, 64, 64, 12f));
        Part(body.Transform, "Keyhole", new Vector2(10f, 16f), Vector2.Zero, Color.FromHex("#5A3B00"), Sprite.OfShape("Keyhole", SpriteShape.Ellipse));
        // Starts hidden, so a button shows its hammer until the padlock is switched on.
        root.SceneObject.SetActive(false);
        return root.SceneObject;
    }

    /// <summary>
    /// Adds a centred piece of decoration that takes no raycasts, so a tap on the hammer's drawing
    /// still reaches the disc. The rect is returned so that further pieces can hang from it, as the
    /// keyhole does.
    /// </summary>
    private static RectTransform Part(Transform parent, string name, Vector2 size, Vector2 at, Color color, Sprite? sprite = null)
    {
        var rect = UIObjects.Create(name, parent).Set(new Vector2(0.5f), new Vector2(0.5f), new Vector2(0.5f), size, at);
        rect.SceneObject.AddComponent<Image>(i =>
        {
            i.Color = color;
            i.Sprite = sprite;
            i.RaycastTarget = false;
        });
        return rect;
    }
}
