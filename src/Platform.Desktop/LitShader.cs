using System.Numerics;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>One directional light with an ambient floor and a soft highlight, enough to read body shapes.</summary>
internal sealed class LitShader : IDisposable
{
    private const string VERTEX = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string FRAGMENT = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform float ambient;
        uniform vec3 viewPos;
        uniform int pointCount;
        uniform vec3 pointPos[4];
        uniform vec3 pointColor[4];
        uniform float pointRange[4];
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            vec3 toLight = -normalize(lightDir);
            float diffuse = max(dot(n, toLight), 0.0);
            vec3 toEye = normalize(viewPos - fragPosition);
            float specular = pow(max(dot(n, normalize(toLight + toEye)), 0.0), 32.0) * 0.25;
            float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * 0.15;
            vec3 light = ambient + (1.0 - ambient) * diffuse * lightColor;
            vec3 shine = (specular + rim) * lightColor;
            for (int i = 0; i < pointCount; i++)
            {
                vec3 d = pointPos[i] - fragPosition;
                float fall = clamp(1.0 - length(d) / pointRange[i], 0.0, 1.0);
                light += pointColor[i] * max(dot(n, normalize(d)), 0.0) * fall * fall;
            }
            finalColor = vec4(colDiffuse.rgb * light + shine, colDiffuse.a);
        }
        """;

    private readonly int _lightDir;
    private readonly int _lightColor;
    private readonly int _ambient;
    private readonly int _viewPos;
    private readonly int _pointCount;
    private readonly int _pointPos;
    private readonly int _pointColor;
    private readonly int _pointRange;
    private readonly Vector3[] _pos = new Vector3[MAX_POINT_LIGHTS];
    private readonly Vector3[] _col = new Vector3[MAX_POINT_LIGHTS];
    private readonly float[] _range = new float[MAX_POINT_LIGHTS];

    public const int MAX_POINT_LIGHTS = 4;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VERTEX, FRAGMENT);
        _lightDir = Raylib.GetShaderLocation(Shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(Shader, "ambient");
        _viewPos = Raylib.GetShaderLocation(Shader, "viewPos");
        _pointCount = Raylib.GetShaderLocation(Shader, "pointCount");
        _pointPos = Raylib.GetShaderLocation(Shader, "pointPos");
        _pointColor = Raylib.GetShaderLocation(Shader, "pointColor");
        _pointRange = Raylib.GetShaderLocation(Shader, "pointRange");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    public Raylib_cs.Material Material;

    public bool IsValid => Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();

    public void SetLight(Vector3 direction, Vector3 color, float ambient, Vector3 viewPosition)
    {
        Raylib.SetShaderValue(Shader, _lightDir, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _lightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _ambient, ambient, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(Shader, _viewPos, viewPosition, ShaderUniformDataType.Vec3);
    }

    /// <summary>Up to <see cref="MAX_POINT_LIGHTS"/> point lights on layers the camera draws; the rest are ignored.</summary>
    /// <summary>No point lights (an icon is lit by its own light only).</summary>
    public void ClearPointLights()
    {
        PointLightCount = 0;
        Raylib.SetShaderValue(Shader, _pointCount, 0, ShaderUniformDataType.Int);
    }

    /// <summary>The point lights last set, for other shaders of the same view.</summary>
    public int PointLightCount { get; private set; }

    internal Vector3[] PointPositions => _pos;

    internal Vector3[] PointColors => _col;

    internal float[] PointRanges => _range;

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
        Raylib.SetShaderValue(Shader, _pointCount, n, ShaderUniformDataType.Int);
        if (n > 0)
        {
            Raylib.SetShaderValueV(Shader, _pointPos, _pos, ShaderUniformDataType.Vec3, n);
            Raylib.SetShaderValueV(Shader, _pointColor, _col, ShaderUniformDataType.Vec3, n);
            Raylib.SetShaderValueV(Shader, _pointRange, _range, ShaderUniformDataType.Float, n);
        }
    }

    public unsafe void SetColor(Platform.Mathematics.Color c) =>
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(c);

    public void Dispose()
    {
        // Unloading the material also unloads its shader, which is ours.
        Raylib.UnloadMaterial(Material);
    }
}
