/*
 * Holds the settings and callback lists that the tweener's other half reads. Data says where a
 * tween ends and how it eases; Events carries the hooks for enabling, disabling and completion.
 */
using System.Numerics;
using Platform.Tweening;

namespace corvane.Runtime.UI;

public partial class UITweener
{
    /// <summary>The tween parameters; copied as a whole with <see cref="Copy"/>.</summary>
    [Serializable]
    public sealed class Data
    {
        /// <summary>Relative move of the anchored position.</summary>
        public Vector2 offset;

        /// <summary>
        /// End value for X and Y, not a factor on the current scale; Z is kept.
        /// </summary>
        public Vector2 scale = Vector2.One;

        /// <summary>
        /// End value of a fade; FadeIn and FadeOut overwrite it.
        /// </summary>
        public float alpha = 1f;

        public bool useCurve;

        public Curve curve = Curve.Linear01();

        public bool useEase;

        public Ease ease = Tweens.DEFAULT_EASE;

        /// <summary>Degrees about the local forward axis.</summary>
        public float rotationOffset;

        /// <summary>
        /// Copies field by field into this instance, so a field added to the class must be added
        /// here too.
        /// </summary>
        public void Copy(Data source)
        {
            offset = source.offset;
            scale = source.scale;
            alpha = source.alpha;
            useCurve = source.useCurve;
            curve = source.curve;
            useEase = source.useEase;
            ease = source.ease;
            rotationOffset = source.rotationOffset;
        }
    }

    [Serializable]
    public sealed class Events
    {
        public CallbackList onEnable = new();

        public CallbackList onDisable = new();

        public CallbackList onComplete = new();
    }
}
