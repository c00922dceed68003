namespace RampRotor.Desktop;

/// <summary>GLSL sources of the desktop look (OpenGL 3.3 core).</summary>
internal static class Shaders
{
    /// <summary>
    /// Lighting per vertex: the meshes are faceted (one normal per face), so per-vertex light already shades each
    /// face flat, and it keeps the per-pixel work of the software renderer small.
    /// </summary>
    public const string LitVertex = "#version 330\nuniform mat4 matModel;\n#define MODEL_TO_CLIP vec4(vertexPosition, 1.0)\n" + LitVertexBody;

    /// <summary>The same look for many copies of one mesh in one draw: each copy's placement is a vertex attribute.</summary>
    public const string LitVertexInstanced = "#version 330\nin mat4 instanceTransform;\n#define matModel instanceTransform\n#define MODEL_TO_CLIP world\n" + LitVertexBody;

    private const string LitVertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform vec4 colDiffuse;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientColor;
        uniform vec3 viewPosition;
        uniform vec3 fogParams;
        uniform vec4 mainTransform;
        uniform vec4 detailTransform;
        uniform float unlit;
        out vec2 uvMain;
        out vec2 uvDetail;
        out vec4 tint;
        out float fogAmount;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            // Placements are rotations with (nearly) even scale, so their upper 3x3 turns normals well enough.
            vec3 n = normalize(mat3(matModel) * vertexNormal);
            float direct = max(dot(n, sunDirection), 0.0);
            // Sky light from above, a little bounce from the ground below.
            float hemi = 0.8 + 0.2 * n.y;
            vec3 light = ambientColor * hemi + sunColor * direct;
            light = mix(light, vec3(1.0), unlit);
            tint = vec4(vertexColor.rgb * light, vertexColor.a) * colDiffuse;
            uvMain = vertexTexCoord * mainTransform.xy + mainTransform.zw;
            uvDetail = vertexTexCoord * detailTransform.xy + detailTransform.zw;
            float distance = length(world.xyz - viewPosition);
            fogAmount = fogParams.z * clamp((distance - fogParams.x) / max(fogParams.y - fogParams.x, 0.001), 0.0, 1.0);
            gl_Position = mvp * MODEL_TO_CLIP;
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec2 uvMain;
        in vec2 uvDetail;
        in vec4 tint;
        in float fogAmount;
        uniform sampler2D texture0;
        uniform sampler2D texture1;
        uniform float useTexture;
        uniform float useDetail;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            // Most low-poly surfaces carry only vertex colours: skipping the texture fetch saves the software
            // renderer a good part of its per-pixel work.
            vec4 c = useTexture > 0.5 ? texture(texture0, uvMain) : vec4(1.0);
            if (useDetail > 0.5)
                c.rgb *= texture(texture1, uvDetail).rgb * 1.6;
            c *= tint;
            c.rgb = mix(c.rgb, fogColor, fogAmount);
            finalColor = c;
        }
        """;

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
}
