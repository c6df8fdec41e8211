/*
 * Wraps one fragment program that draws every surface pattern, with a uniform choosing the branch.
 * The constructor compiles it through the base class and then looks up its uniform locations.
 * SetLights writes what a whole view shares, Set writes what belongs to one surface, and a draw
 * with the inherited Material reads both. Uniforms keep their values in the program until
 * overwritten, so Set must run before the draw of each surface that differs from the one before.
 */
using System.Numerics;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>
/// The lit shader for surfaces with a pattern (bricks, planks, steel, a saw blade's face): the
/// same sun and point lights as the bodies' shader, with the pattern drawn from the mesh's own
/// coordinates in metres, edges bevelled, the underside darker and each material's own shine.
/// Lines are smoothed over a pixel's footprint so they neither shimmer nor stair.
/// </summary>
internal sealed class SurfaceShader : ShaderMaterial
{
    /// <summary>
    /// The shared light code is spliced in after the inputs because its functions read
    /// fragPosition. In main, the largest component of the local normal picks the face: 0 for z, 1
    /// for y, 2 for x, ties going to z, then y. Scaling the unit mesh's coordinates by shapeSize
    /// gives metres, and q counts them from the face's corner, so bricks stay 0.42 by 0.2 on any
    /// box: a wall 4.2 wide and 2 high shows ten rows of ten, odd rows shifted by half a brick.
    /// Patterns come from local coordinates and so move with the shape, while lighting uses the
    /// world normal.
    /// </summary>
    private const string FRAGMENT = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec3 fragLocal;
        in vec3 fragLocalNormal;
        uniform vec4 colDiffuse;
        uniform int pattern;
        uniform vec3 shapeSize;
        uniform float blood;
        out vec4 finalColor;

        """ + SceneLightUniforms.GLSL + """

        const float PI = 3.14159265;

        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }

        float noise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), f.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), f.x), f.y);
        }

        // 1 on lines of half-width w (in cells) at every whole x, smoothed over a pixel.
        float lines(float x, float w)
        {
            float d = abs(fract(x + 0.5) - 0.5);
            float aa = max(fwidth(x), 1e-4);
            return 1.0 - smoothstep(w - aa, w + aa, d);
        }

        // 1 inside a disc of radius r at distance d, smoothed over a pixel.
        float dot2(float d, float r)
        {
            float aa = max(fwidth(d), 1e-4);
            return 1.0 - smoothstep(r - aa, r + aa, d);
        }

        vec3 bricks(vec3 base, vec2 q, vec2 uv, int face)
        {
            if (face == 1)
            {
                // The cap: flat dressed stone with a little grit.
                return base * (1.08 + 0.1 * noise(uv * 9.0));
            }

            float row = floor(q.y / 0.2);
            float x = q.x / 0.42 + 0.5 * mod(row, 2.0);
            float cell = floor(x);
            float mortar = max(lines(q.y / 0.2, 0.07), lines(x, 0.035));
            vec3 brick = base * (0.84 + 0.3 * hash(vec2(row, cell)));
            brick *= 0.9 + 0.18 * noise(uv * 16.0);
            return mix(brick, base * 0.42, mortar);
        }

        vec3 planks(vec3 base, vec2 q, vec2 uv, int face)
        {
            if (face == 2)
            {
                // End grain.
                return base * (0.72 + 0.08 * lines(length(uv) * 14.0, 0.2));
            }

            float width = face == 1 ? 0.2 : 0.1;
            float row = floor(q.y / width);
            float shift = hash(vec2(row, 7.0)) * 1.3;
            float seg = floor((q.x + shift) / 1.3);
            float along = fract((q.x + shift) / 1.3) * 1.3;
            float seams = max(lines(q.y / width, 0.05), lines((q.x + shift) / 1.3, 0.012));
            float grain = noise(vec2(q.x * 2.5, q.y * 60.0 + row * 3.1));
            vec3 wood = base * (0.82 + 0.28 * hash(vec2(row, seg))) * (0.86 + 0.22 * grain);
            // A nail near each board's ends.
            float cy = (row + 0.5) * width;
            float nail = max(dot2(length(vec2(along - 0.07, q.y - cy)), 0.012), dot2(length(vec2(along - 1.23, q.y - cy)), 0.012));
            wood = mix(wood, vec3(0.2, 0.19, 0.18), nail * 0.85);
            return mix(wood, base * 0.38, seams);
        }

        vec3 metal(vec3 base, vec2 q, vec2 uv, vec2 halfUv)
        {
            vec3 c = base * (0.93 + 0.07 * noise(vec2(uv.x * 3.0, uv.y * 180.0)));
            vec2 inset = halfUv - abs(uv);
            float r = 1.0;
            if (inset.y < 0.12 && halfUv.y > 0.09)
            {
                r = min(r, length(vec2(mod(q.x, 0.3) - 0.15, inset.y - 0.06)));
            }

            if (inset.x < 0.12 && halfUv.x > 0.09)
            {
                r = min(r, length(vec2(inset.x - 0.06, mod(q.y, 0.3) - 0.15)));
            }

            float rivet = dot2(r, 0.02);
            float ring = dot2(r, 0.027) - rivet;
            return mix(mix(c, base * 0.5, ring), base * 1.35, rivet);
        }

        vec3 sawBlade(vec3 base)
        {
            float r = length(fragLocal.xz) * 2.0;
            if (abs(fragLocalNormal.y) < 0.5)
            {
                // The rim: ground steel.
                return base * 1.25;
            }

            float ang = atan(fragLocal.z, fragLocal.x);
            vec3 c = base * (0.9 + 0.1 * noise(vec2(r * 90.0, ang * 2.0)));
            // The ground bevel along the teeth.
            c = mix(c, base * 1.4, smoothstep(0.78, 0.84, r));
            // A darker flange round the hub.
            c = mix(c, base * 0.62, dot2(abs(r - 0.3), 0.025));
            // Four cut slots, each swept a little and ending in a hole; they turn with the blade.
            float slot = 0.0;
            for (int k = 0; k < 4; k++)
            {
                float a = float(k) * PI * 0.5 + (r - 0.55) * 1.1;
                float d = abs(mod(ang - a + PI, 2.0 * PI) - PI) * r * 0.5;
                float along = step(0.55, r) * step(r, 0.8);
                slot = max(slot, dot2(d, 0.008) * along);
                vec2 hole = vec2(cos(float(k) * PI * 0.5), sin(float(k) * PI * 0.5)) * 0.275;
                slot = max(slot, dot2(length(fragLocal.xz - hole), 0.018));
            }

            c = mix(c, vec3(0.08, 0.08, 0.09), slot);
            // Blood left by a cut: smears on the teeth and flung along the face.
            float smear = noise(vec2(ang * 5.0, r * 6.0)) * smoothstep(0.45, 0.95, r);
            float wet = blood * smoothstep(0.42, 0.5, smear + blood * 0.25);
            return mix(c, vec3(0.5, 0.03, 0.04), wet * 0.9);
        }

        void main()
        {
            vec3 base = colDiffuse.rgb;
            vec3 an = abs(fragLocalNormal);
            vec3 halfSize = shapeSize * 0.5;
            vec3 p = fragLocal * shapeSize;
            vec2 uv;
            vec2 halfUv;
            int face;
            if (an.z >= an.x && an.z >= an.y) { uv = p.xy; halfUv = halfSize.xy; face = 0; }
            else if (an.y >= an.x) { uv = p.xz; halfUv = halfSize.xz; face = 1; }
            else { uv = p.zy; halfUv = halfSize.zy; face = 2; }
            vec2 q = uv + halfUv;

            vec3 col = base;
            float shininess = 24.0;
            float shine = 0.12;
            if (pattern == 1) { col = bricks(base, q, uv, face); shine = 0.06; }
            else if (pattern == 2) { col = planks(base, q, uv, face); shine = 0.08; }
            else if (pattern == 3) { col = metal(base, q, uv, halfUv); shininess = 48.0; shine = 0.5; }
            else if (pattern == 4) { col = sawBlade(base); shininess = 64.0; shine = 0.9; }

            if (pattern != 4)
            {
                // Bevelled edges, a lit chamfer along the top, the foot in shade, the underside darker.
                float edge = min(halfUv.x - abs(uv.x), halfUv.y - abs(uv.y));
                col *= mix(0.62, 1.0, smoothstep(0.0, 0.045, edge));
                if (face != 1)
                {
                    col *= mix(1.22, 1.0, smoothstep(0.0, 0.035, halfSize.y - p.y));
                    col *= mix(0.74, 1.0, smoothstep(0.0, 0.45, p.y + halfSize.y));
                }
                else if (fragLocalNormal.y < 0.0)
                {
                    col *= 0.6;
                }
            }

            vec3 n = normalize(fragNormal);
            finalColor = vec4(col * sceneLight(n) + sceneGlint(n, shininess, shine, 0.12), colDiffuse.a);
        }
        """;

    /// <summary>
    /// Locations of the light uniforms within this program; they mean nothing for another shader,
    /// so the two are passed on together.
    /// </summary>
    private readonly SceneLightUniforms _light;
    /// <summary>
    /// Selects the branch in main: 1 bricks, 2 planks, 3 riveted metal, 4 saw blade. Any other
    /// value leaves the plain colour, which still gets the bevel and the shading towards the foot;
    /// only 4 skips those.
    /// </summary>
    private readonly int _pattern;
    /// <summary>
    /// Full extents of the surface, halved in the shader to find the edges. The saw blade ignores
    /// them: it works in the unit mesh's own coordinates, where a radius of 0.5 becomes 1 at the
    /// teeth.
    /// </summary>
    private readonly int _shapeSize;
    /// <summary>
    /// Read by the saw blade branch alone. At 0 no stain shows; at 1 the threshold drops, so smears
    /// begin where the noise passes 0.17 and are full from 0.25.
    /// </summary>
    private readonly int _blood;

    /// <summary>
    /// The base constructor has to compile the program first, as each lookup below asks it for a
    /// uniform by name. A name the program lacks gives -1, and writes to that location are ignored,
    /// so a uniform renamed in the GLSL but not here fails silently.
    /// </summary>
    public SurfaceShader()
        : base(LIT_VERTEX, FRAGMENT)
    {
        _light = new SceneLightUniforms(Shader);
        _pattern = Location("pattern");
        _shapeSize = Location("shapeSize");
        _blood = Location("blood");
    }

    /// <summary>The camera's lights, as the bodies' shader has them.</summary>
    public void SetLights(Vector3 direction, Vector3 color, float ambient, Vector3 viewPosition, LitShader lit)
    {
        // Written straight into the program, so it holds for each surface drawn afterwards until
        // the next call. The eye position feeds the highlight and the rim, so it has to follow the
        // camera.
        _light.SetSun(Shader, direction, color, ambient, viewPosition);
        // The other shader holds the point lights; it gets this program along with this program's
        // locations, because its own locations need not match.
        lit.SharePointLights(Shader, _light);
    }

    /// <summary>
    /// Describes the next surface to draw. The size should be the same scale the unit mesh is drawn
    /// with, or the pattern stretches: a box drawn 4 wide but described as 2 would show bricks 0.84
    /// long.
    /// </summary>
    public void Set(Platform.Mathematics.Color color, Rendering.SurfacePattern pattern, Vector3 size, float blood)
    {
        // The colour goes into the material, not the program: raylib passes it on as colDiffuse
        // when the mesh is drawn, and its alpha becomes the alpha of the output.
        SetColor(color);
        // The enum's numbers are compared directly in the GLSL, so renumbering its members means
        // changing the branches in main as well.
        Raylib.SetShaderValue(Shader, _pattern, (int)pattern, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, _shapeSize, size, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _blood, blood, ShaderUniformDataType.Float);
    }
}
