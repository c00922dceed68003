namespace RampRotor.Desktop;

/// <summary>GLSL sources of the desktop look (OpenGL 3.3 core).</summary>
internal static class Shaders
{
    /// <summary>
    /// The lit look, built in variants by <see cref="LitVariant"/>: INSTANCED takes each copy's placement from a
    /// vertex attribute, TEXTURED samples the main texture, DETAIL also a second one. Light and fog are worked out
    /// per vertex: faceted meshes have one normal per face, so that still shades each face flat. Every value passed
    /// from vertex to pixel costs the software renderer set-up time per triangle, so each variant passes only what
    /// it uses (untextured surfaces pass one colour, fog already mixed in).
    /// </summary>
    public static string LitVertex(LitVariant v) => Header(v) + """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #define MODEL instanceTransform
        #else
        uniform mat4 matModel;
        #define MODEL matModel
        #endif
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogParams;
        uniform vec3 fogColor;
        uniform vec4 mainTransform;
        uniform vec4 detailTransform;
        uniform float unlit;
        out vec4 tint;
        #ifdef TEXTURED
        out vec3 fogAdd;
        out vec2 uvMain;
        #endif
        #ifdef DETAIL
        out vec2 uvDetail;
        #endif
        void main()
        {
            vec4 world = MODEL * vec4(vertexPosition, 1.0);
            // Placements are rotations with (nearly) even scale, so their upper 3x3 turns normals well enough.
            vec3 n = normalize(mat3(MODEL) * vertexNormal);
            float direct = max(dot(n, sunDirection), 0.0);
            // Sky light from above, a little bounce from the ground below.
            float hemi = 0.8 + 0.2 * n.y;
            vec3 light = mix(ambientColor * hemi + sunColor * direct, vec3(1.0), unlit);
            vec4 c = vec4(vertexColor.rgb * light, vertexColor.a) * colDiffuse;
            float distance = length(world.xyz - viewPosition);
            float fog = fogParams.z * clamp((distance - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
        #ifdef TEXTURED
            // mix(texel * c, fog colour, fog) split into a product and a sum the pixel stage finishes.
            tint = vec4(c.rgb * (1.0 - fog), c.a);
            fogAdd = fogColor * fog;
            uvMain = vertexTexCoord * mainTransform.xy + mainTransform.zw;
        #else
            tint = vec4(mix(c.rgb, fogColor, fog), c.a);
        #endif
        #ifdef DETAIL
            uvDetail = vertexTexCoord * detailTransform.xy + detailTransform.zw;
        #endif
        #ifdef INSTANCED
            gl_Position = mvp * world;
        #else
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #endif
        }
        """;

    public static string LitFragment(LitVariant v) => Header(v) + WashCode + """
        in vec4 tint;
        #ifdef TEXTURED
        in vec3 fogAdd;
        in vec2 uvMain;
        uniform sampler2D texture0;
        #endif
        #ifdef DETAIL
        in vec2 uvDetail;
        uniform sampler2D texture1;
        #endif
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 texel = texture(texture0, uvMain);
        #ifdef DETAIL
            texel.rgb *= texture(texture1, uvDetail).rgb * 1.6;
        #endif
            finalColor = vec4(washed(texel.rgb * tint.rgb + fogAdd), texel.a * tint.a);
        #else
            finalColor = vec4(washed(tint.rgb), tint.a);
        #endif
        }
        """;

    private static string Header(LitVariant v)
    {
        var h = "#version 330\n";
        if (v.Instanced)
            h += "#define INSTANCED\n";
        if (v.Textured)
            h += "#define TEXTURED\n";
        if (v.Detail)
            h += "#define DETAIL\n";
        if (v.Washed)
            h += "#define WASHED\n";
        return h;
    }

    /// <summary>One direction of a separable blur; run twice (across, then down) on a reduced copy.</summary>
    public const string BlurFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 step;
        out vec4 finalColor;
        void main()
        {
            vec4 sum = texture(texture0, fragTexCoord) * 0.227027;
            sum += texture(texture0, fragTexCoord + step * 1.3846153) * 0.3162162;
            sum += texture(texture0, fragTexCoord - step * 1.3846153) * 0.3162162;
            sum += texture(texture0, fragTexCoord + step * 3.2307692) * 0.0702703;
            sum += texture(texture0, fragTexCoord - step * 3.2307692) * 0.0702703;
            finalColor = sum * fragColor;
        }
        """;

    /// <summary>
    /// Vertex colour alone, for shapes that would otherwise sample a 1 x 1 white texture: the software renderer
    /// spends more on that one texture read per pixel than on everything else a flat shape does.
    /// </summary>
    public const string FlatFragment = """
        #version 330
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor * colDiffuse;
        }
        """;

    /// <summary>
    /// The soft round spot of particles and glows worked out from the quad's coordinates (the same falloff as its
    /// painted texture), which costs the software renderer far less than reading the texture.
    /// </summary>
    public const string SoftDotFragment = "#version 330\n" + WashCode + """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            float a = clamp(1.0 - length(fragTexCoord - vec2(0.5)) * 2.0, 0.0, 1.0);
            vec4 c = fragColor * colDiffuse;
            finalColor = vec4(washed(c.rgb), c.a * a * a * (3.0 - 2.0 * a));
        }
        """;

    /// <summary>Raylib's textured look with the wash (WASHED variant only): particles with a texture of their own.</summary>
    public const string TexturedFragment = "#version 330\n" + WashCode + """
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            finalColor = vec4(washed(c.rgb), c.a);
        }
        """;

    /// <summary>
    /// The interface's wash mixed into a 3D pixel (see <see cref="UiWash"/>): inside washRect (window pixels x0, y0,
    /// x1, y1) the colour becomes colour * washTint.a + washTint.rgb. An empty rectangle leaves every pixel as it is.
    /// Built only into the WASHED variants: a few operations per pixel are a real cost to the software renderer.
    /// </summary>
    private const string WashCode = """
        #ifdef WASHED
        uniform vec4 washRect;
        uniform vec4 washTint;
        vec3 washed(vec3 c)
        {
            vec2 p = gl_FragCoord.xy;
            float inside = step(washRect.x, p.x) * step(p.x, washRect.z) * step(washRect.y, p.y) * step(p.y, washRect.w);
            return mix(c, c * washTint.a + washTint.rgb, inside);
        }
        #else
        vec3 washed(vec3 c)
        {
            return c;
        }
        #endif

        """;

    /// <summary>Turns a fragment source of this file into its WASHED variant.</summary>
    public static string Washed(string fragment) => fragment.Replace("#version 330\n", "#version 330\n#define WASHED\n", StringComparison.Ordinal);
}
