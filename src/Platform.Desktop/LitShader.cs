using System.Numerics;

namespace Platform.Desktop;

/// <summary>One directional light with an ambient floor and a soft highlight, enough to read body shapes.</summary>
internal sealed class LitShader : ShaderMaterial
{
    public const int MAX_POINT_LIGHTS = SceneLightUniforms.MAX_POINT_LIGHTS;

    private const string FRAGMENT = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        out vec4 finalColor;

        """ + SceneLightUniforms.GLSL + """
        void main()
        {
            vec3 n = normalize(fragNormal);
            finalColor = vec4(colDiffuse.rgb * sceneLight(n) + sceneGlint(n, 32.0, 0.25, 0.15), colDiffuse.a);
        }
        """;

    private readonly SceneLightUniforms _light;
    private readonly Vector3[] _pos = new Vector3[MAX_POINT_LIGHTS];
    private readonly Vector3[] _col = new Vector3[MAX_POINT_LIGHTS];
    private readonly float[] _range = new float[MAX_POINT_LIGHTS];

    public LitShader()
        : base(LIT_VERTEX, FRAGMENT) => _light = new SceneLightUniforms(Shader);

    /// <summary>The point lights last set, for other shaders of the same view.</summary>
    public int PointLightCount { get; private set; }

    public void SetLight(Vector3 direction, Vector3 color, float ambient, Vector3 viewPosition) =>
        _light.SetSun(Shader, direction, color, ambient, viewPosition);

    /// <summary>No point lights (an icon is lit by its own light only).</summary>
    public void ClearPointLights()
    {
        PointLightCount = 0;
        _light.SetPoints(Shader, 0, _pos, _col, _range);
    }

    /// <summary>Up to <see cref="MAX_POINT_LIGHTS"/> point lights on layers the camera draws; the rest are ignored.</summary>
    public void SetPointLights(IReadOnlyList<Rendering.Light> lights, Rendering.Camera camera)
    {
        var n = 0;
        for (var i = 0; i < lights.Count && n < MAX_POINT_LIGHTS; i++)
        {
            var l = lights[i];
            if (l.Type != Rendering.LightType.Point || l.Range <= 0f || !camera.DrawsLayer(l.SceneObject.Layer))
            {
                continue;
            }

            _pos[n] = l.Transform.Position;
            _col[n] = new Vector3(l.Color.R, l.Color.G, l.Color.B) * l.Intensity;
            _range[n] = l.Range;
            n++;
        }

        PointLightCount = n;
        _light.SetPoints(Shader, n, _pos, _col, _range);
    }

    /// <summary>Gives another lit shader of the same view the point lights this one has now.</summary>
    public void SharePointLights(Raylib_cs.Shader other, in SceneLightUniforms uniforms) =>
        uniforms.SetPoints(other, PointLightCount, _pos, _col, _range);
}
