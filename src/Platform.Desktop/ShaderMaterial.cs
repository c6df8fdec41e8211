using System.Numerics;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>A shader of ours compiled into a material of its own, which owns and unloads it.</summary>
internal abstract class ShaderMaterial : IDisposable
{
    /// <summary>
    /// The vertex stage of the lit shaders: world position and normal for the light, and the mesh's
    /// own position and normal for shaders that draw a pattern in the shape's coordinates.
    /// </summary>
    protected const string LIT_VERTEX = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec3 fragLocal;
        out vec3 fragLocalNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragLocal = vertexPosition;
            fragLocalNormal = vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    protected ShaderMaterial(string vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = Shader;
    }

    public Shader Shader { get; }

    public Raylib_cs.Material Material;

    /// <summary>False when the driver refused the shader and raylib fell back to its default one.</summary>
    public bool IsValid => Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();

    public unsafe void SetColor(Platform.Mathematics.Color c) =>
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibConvert.ToRaylib(c);

    // Unloading the material also unloads its shader, which is ours.
    public void Dispose() => Raylib.UnloadMaterial(Material);

    protected int Location(string name) => Raylib.GetShaderLocation(Shader, name);
}

/// <summary>
/// The scene's light as the lit shaders take it: one sun with an ambient floor, up to four point
/// lights, the eye for highlights. <see cref="GLSL"/> declares the uniforms and the functions that
/// read them; it goes after the shader's inputs (it reads <c>fragPosition</c>).
/// </summary>
internal readonly struct SceneLightUniforms
{
    public const int MAX_POINT_LIGHTS = 4;

    public const string GLSL = """
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform float ambient;
        uniform vec3 viewPos;
        uniform int pointCount;
        uniform vec3 pointPos[4];
        uniform vec3 pointColor[4];
        uniform float pointRange[4];

        // The sun and the ambient floor, with the point lights' share added.
        vec3 sceneLight(vec3 n)
        {
            vec3 light = ambient + (1.0 - ambient) * max(dot(n, -normalize(lightDir)), 0.0) * lightColor;
            for (int i = 0; i < pointCount; i++)
            {
                vec3 d = pointPos[i] - fragPosition;
                float fall = clamp(1.0 - length(d) / pointRange[i], 0.0, 1.0);
                light += pointColor[i] * max(dot(n, normalize(d)), 0.0) * fall * fall;
            }
            return light;
        }

        // The sun's highlight and a rim towards the eye, added over the lit colour.
        vec3 sceneGlint(vec3 n, float shininess, float shine, float rimShare)
        {
            vec3 toLight = -normalize(lightDir);
            vec3 toEye = normalize(viewPos - fragPosition);
            float specular = pow(max(dot(n, normalize(toLight + toEye)), 0.0), shininess) * shine;
            float rim = pow(1.0 - max(dot(n, toEye), 0.0), 3.0) * rimShare;
            return (specular + rim) * lightColor;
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

    public SceneLightUniforms(Shader shader)
    {
        _lightDir = Raylib.GetShaderLocation(shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(shader, "ambient");
        _viewPos = Raylib.GetShaderLocation(shader, "viewPos");
        _pointCount = Raylib.GetShaderLocation(shader, "pointCount");
        _pointPos = Raylib.GetShaderLocation(shader, "pointPos");
        _pointColor = Raylib.GetShaderLocation(shader, "pointColor");
        _pointRange = Raylib.GetShaderLocation(shader, "pointRange");
    }

    public void SetSun(Shader shader, Vector3 direction, Vector3 color, float ambient, Vector3 viewPosition)
    {
        Raylib.SetShaderValue(shader, _lightDir, direction, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _lightColor, color, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, _ambient, ambient, ShaderUniformDataType.Float);
        Raylib.SetShaderValue(shader, _viewPos, viewPosition, ShaderUniformDataType.Vec3);
    }

    /// <summary>The first <paramref name="count"/> entries of the arrays.</summary>
    public void SetPoints(Shader shader, int count, Vector3[] positions, Vector3[] colors, float[] ranges)
    {
        Raylib.SetShaderValue(shader, _pointCount, count, ShaderUniformDataType.Int);
        if (count > 0)
        {
            Raylib.SetShaderValueV(shader, _pointPos, positions, ShaderUniformDataType.Vec3, count);
            Raylib.SetShaderValueV(shader, _pointColor, colors, ShaderUniformDataType.Vec3, count);
            Raylib.SetShaderValueV(shader, _pointRange, ranges, ShaderUniformDataType.Float, count);
        }
    }
}
