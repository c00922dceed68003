namespace RampRotor.Desktop;

/// <summary>GLSL sources of the desktop look (OpenGL 3.3 core).</summary>
internal static class Shaders
{
    /// <summary>
    /// Lighting per vertex: the meshes are faceted (one normal per face), so per-vertex light already shades each
    /// face flat, and it keeps the per-pixel work of the software renderer small.
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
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
            vec3 n = normalize(mat3(matNormal) * vertexNormal);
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
            gl_Position = mvp * vec4(vertexPosition, 1.0);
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
        uniform float useDetail;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 c = texture(texture0, uvMain);
            if (useDetail > 0.5)
                c.rgb *= texture(texture1, uvDetail).rgb * 1.6;
            c *= tint;
            c.rgb = mix(c.rgb, fogColor, fogAmount);
            finalColor = c;
        }
        """;

    /// <summary>The sky: a gradient by elevation of each pixel's view direction, with a glow around the sun.</summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        void main() { gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    public const string SkyFragment = """
        #version 330
        uniform vec4 viewport;
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 camForward;
        uniform vec3 skyTop;
        uniform vec3 skyHorizon;
        uniform vec3 skyBottom;
        uniform vec3 sunToward;
        uniform vec3 sunColor;
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = ((gl_FragCoord.xy - viewport.xy) / viewport.zw) * 2.0 - 1.0;
            vec3 dir = normalize(camForward + ndc.x * camRight + ndc.y * camUp);
            float e = dir.y;
            vec3 c = e >= 0.0 ? mix(skyHorizon, skyTop, pow(e, 0.55)) : mix(skyHorizon, skyBottom, pow(-e, 0.35));
            float s = max(dot(dir, sunToward), 0.0);
            c += sunColor * (pow(s, 600.0) * 0.9 + pow(s, 12.0) * 0.18);
            finalColor = vec4(c, 1.0);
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
