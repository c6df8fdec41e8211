using System.Numerics;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// The shell of an outline: each vertex pushed out along its normal by a width in screen pixels
/// (so the line stays as thin when the camera zooms in), drawn in one flat colour with the front
/// faces culled, so only the rim around the shape shows.
/// </summary>
internal sealed class OutlineShader : ShaderMaterial
{
    private const string VERTEX = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform mat4 matNormal;
        uniform vec2 viewport;
        uniform float width;
        void main()
        {
            mat4 viewProjection = matProjection * matView;
            vec4 clip = viewProjection * (matModel * vec4(vertexPosition, 1.0));
            vec4 clipNormal = viewProjection * vec4(normalize(mat3(matNormal) * vertexNormal), 0.0);
            // The screen direction of the normal at this depth (perspective included).
            vec2 d = clipNormal.xy * clip.w - clip.xy * clipNormal.w;
            float len = length(d);
            if (len > 1e-6)
            {
                clip.xy += (d / len) * width * 2.0 / viewport * clip.w;
            }
            gl_Position = clip;
        }
        """;

    private const string FRAGMENT = """
        #version 330
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = colDiffuse;
        }
        """;

    private readonly int _viewport;
    private readonly int _width;

    public OutlineShader()
        : base(VERTEX, FRAGMENT)
    {
        _viewport = Location("viewport");
        _width = Location("width");
    }

    public void SetViewport(float width, float height) =>
        Raylib.SetShaderValue(Shader, _viewport, new Vector2(width, height), ShaderUniformDataType.Vec2);

    public void Set(Platform.Mathematics.Color color, float widthPixels)
    {
        SetColor(color);
        Raylib.SetShaderValue(Shader, _width, widthPixels, ShaderUniformDataType.Float);
    }
}
