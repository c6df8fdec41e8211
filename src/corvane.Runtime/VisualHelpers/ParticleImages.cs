using Platform.Rendering;

namespace corvane.Runtime.VisualHelpers;

/// <summary>
/// Shows the particles of a particle system on a canvas as images, one per live particle, so a
/// UI effect draws with the screens. The system simulates in its own space, which on a canvas is
/// the canvas's units.
/// </summary>
public sealed class ParticleImages : Component
{
    internal Image? _template;
    internal int _maxImages = ParticleSystemGoal_FX.BUFFER_SIZE;
    internal ParticleSystem? _particles;
    private readonly List<Image> _images = [];
    private Particle[] _buffer = [];

    protected override void Awake() => _particles ??= GetComponent<ParticleSystem>();

    protected override void LateUpdate()
    {
        if (_particles is null || _template is null)
        {
            return;
        }

        if (_buffer.Length < _maxImages)
        {
            _buffer = new Particle[_maxImages];
        }

        var n = _particles.GetParticles(_buffer);
        while (_images.Count < n)
        {
            _images.Add(EngineObject.Instantiate(_template, Transform));
        }

        for (var i = 0; i < _images.Count; i++)
        {
            var image = _images[i];
            var live = i < n;
            if (image.SceneObject.ActiveSelf != live)
            {
                image.SceneObject.SetActive(live);
            }

            if (!live)
            {
                continue;
            }

            ref readonly var p = ref _buffer[i];
            image.Transform.LocalPosition = p.Position;
            var size = _particles.SizeOf(p);
            image.RectTransform.SizeDelta = new System.Numerics.Vector2(size, size);
            image.Color = _particles.ColorOf(p);
        }
    }
}
