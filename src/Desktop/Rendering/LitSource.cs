/*
 * Builds the GLSL text of both shader stages for LitProgram. Each stage is one constant body full
 * of #ifdef blocks, and Text puts the version line and the #defines for the chosen features in
 * front of it. The vertex stage hands over world position, full-length normal and tint, plus
 * shadow coordinates and ambient where enabled; the fragment stage turns them into lit, fogged
 * colour. Uniform names here must match the strings LitProgram looks up, and the macro names those
 * that Text writes.
 */
using System.Text;

namespace Desktop.Rendering;

/// <summary>
/// The lit shader's GLSL, one text for every variant: <see cref="LitFeatures"/> become #defines, so a
/// variant carries no code for what it leaves out. What is linear across a triangle (the shadow map's
/// coordinates, the sky's ambient) is worked out per vertex.
/// </summary>
internal static class LitSource
{
    /// <summary>
    /// Positions are already in world space, so mvp holds only view and projection. The normal is
    /// passed on unnormalised because the fragment stage reads meaning from its length; the unit
    /// copy n stays zero for a zero normal, avoiding a division by zero. The light's matrix is
    /// orthographic, so its result needs no divide by w before -1..1 is moved to 0..1. Ambient
    /// follows n.y: 1 gives the sky colour, -1 the ground colour, 0 the middle.
    /// </summary>
    private const string Vertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        #ifdef SHADOWS
        uniform mat4 lightMatrix;
        out vec3 shadowCoord;
        #endif
        #ifdef SKY_LIGHT
        uniform vec3 skyColor;
        uniform vec3 groundColor;
        out vec3 ambient;
        #endif
        out vec3 worldPosition;
        out vec2 uv;
        out vec3 normal;
        out vec4 tint;
        void main()
        {
            worldPosition = vertexPosition;
            uv = vertexTexCoord;
            normal = vertexNormal;
            tint = vertexColor;
            float len = length(vertexNormal);
            vec3 n = len > 0.0 ? vertexNormal / len : vec3(0.0);
            #ifdef SHADOWS
            // Off the surface along its normal a little, so a face does not shadow itself.
            shadowCoord = (lightMatrix * vec4(vertexPosition + n * 0.04, 1.0)).xyz * 0.5 + 0.5;
            #endif
            #ifdef SKY_LIGHT
            ambient = mix(groundColor, skyColor, n.y * 0.5 + 0.5);
            #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Squared normal length picks the path: under 0.01 the base colour glows unlit, over 2.25 the
    /// rim is added (a length of 3 gives 9). Flat ambient 0.45 plus a white sun's 0.55 makes 1 on a
    /// face square to it. Soft shadows average five taps, so two blocked leave 0.6; a hit in the
    /// moving map overrides that with 0. Outside the shadow map counts as lit. The highlight is
    /// scaled by sun, so shadow removes it too. A point light at half its range gives 0.5 squared,
    /// a quarter. Fog is applied last, over all light.
    /// </summary>
    private const string Fragment = """
        in vec3 worldPosition;
        in vec2 uv;
        in vec3 normal;
        in vec4 tint;
        uniform sampler2D texture0;
        uniform vec3 viewPosition;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float additive;
        out vec4 finalColor;
        #ifdef SKY_LIGHT
        in vec3 ambient;
        #endif
        #ifdef SPECULAR
        uniform float specular;
        #endif
        #ifdef RIM
        uniform vec3 rimLight;
        #endif
        #ifdef LIGHTS
        uniform int lightCount;
        uniform vec4 lightPosition[LIGHTS];
        uniform vec3 lightColor[LIGHTS];
        #endif
        #ifdef SHADOWS
        in vec3 shadowCoord;
        uniform sampler2D shadowMap;
        uniform sampler2D movingShadowMap;
        uniform float shadowTexel;

        float sunlit()
        {
            vec3 p = shadowCoord;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float z = p.z - 0.001;
            float lit = z > texture(shadowMap, p.xy).r ? 0.0 : 1.0;
            #ifdef SOFT_SHADOWS
            // Four more taps a texel out on the diagonals.
            vec2 t = vec2(shadowTexel);
            lit += z > texture(shadowMap, p.xy + t).r ? 0.0 : 1.0;
            lit += z > texture(shadowMap, p.xy - t).r ? 0.0 : 1.0;
            lit += z > texture(shadowMap, p.xy + vec2(t.x, -t.y)).r ? 0.0 : 1.0;
            lit += z > texture(shadowMap, p.xy + vec2(-t.x, t.y)).r ? 0.0 : 1.0;
            lit *= 0.2;
            #endif
            // What moves (characters, their guns) lies in a map of its own, drawn every frame.
            if (z > texture(movingShadowMap, p.xy).r) lit = 0.0;
            // Fade out towards the edge of the map, so its border never shows.
            vec2 edge = min(p.xy, 1.0 - p.xy);
            float fade = clamp(min(edge.x, edge.y) * 10.0, 0.0, 1.0);
            return mix(1.0, lit, fade);
        }
        #endif

        void main()
        {
            vec4 base = texture(texture0, uv) * tint;
            vec3 toEye = viewPosition - worldPosition;
            float eyeDistance = length(toEye);
            vec3 lit;
            float length2 = dot(normal, normal);
            if (length2 < 0.01) lit = base.rgb;
            else
            {
                vec3 n = normal * inversesqrt(length2);
                float facing = dot(n, sunDirection);
                float sun = max(facing, 0.0);
                #ifdef SHADOWS
                if (facing > 0.0) sun *= sunlit();
                #endif
                #ifndef SKY_LIGHT
                vec3 ambient = vec3(0.45);
                #endif
                lit = base.rgb * (ambient + sun * sunColor * 0.55);
                #ifdef LIGHTS
                for (int i = 0; i < lightCount; i++)
                {
                    vec3 d = lightPosition[i].xyz - worldPosition;
                    float dl = length(d);
                    float fall = clamp(1.0 - dl / lightPosition[i].w, 0.0, 1.0);
                    lit += base.rgb * lightColor[i] * fall * fall * (0.35 + 0.65 * max(dot(n, d) / max(dl, 1e-4), 0.0));
                }
                #endif
                #ifdef SPECULAR
                vec3 halfway = normalize(sunDirection + toEye / eyeDistance);
                // The 40th power by squaring: pow costs a log and an exp per pixel.
                float h2 = max(dot(n, halfway), 0.0); h2 *= h2;
                float h8 = h2 * h2; h8 *= h8;
                float h32 = h8 * h8; h32 *= h32;
                lit += specular * h32 * h8 * sun * sunColor;
                #endif
                #ifdef RIM
                // A rim-lit mesh sends its normals three long; shading reads only their direction.
                // The outline catches more light the farther it is, so a small far figure still reads.
                if (length2 > 2.25)
                {
                    float edge = 1.0 - max(dot(n, toEye / eyeDistance), 0.0);
                    lit += rimLight * edge * edge * edge * clamp(eyeDistance / 20.0, 0.3, 2.0);
                }
                #endif
            }
            // fogRange: where the fog starts, and one over its depth.
            float fog = clamp((eyeDistance - fogRange.x) * fogRange.y, 0.0, 1.0);
            float haze = fog * fog * (3.0 - 2.0 * fog);
            // Added light fades out in the fog rather than adding the fog's colour.
            finalColor = vec4(mix(lit, fogColor, haze), base.a * (1.0 - haze * additive));
        }
        """;

    /// <summary>
    /// This stage never reads LIGHTS, so the count changes only its #define line, not what it
    /// computes.
    /// </summary>
    public static string VertexFor(LitFeatures features, int lights) => Text(Vertex, features, lights);

    /// <summary>
    /// Here the count fixes the length of the light arrays, so two counts need two programs even
    /// with equal features; LitShader's key holds both for that reason.
    /// </summary>
    public static string FragmentFor(LitFeatures features, int lights) => Text(Fragment, features, lights);

    /// <summary>
    /// Joins version, defines and body in that order: the preprocessor reads downwards, so a define
    /// placed after the body would switch nothing on.
    /// </summary>
    private static string Text(string body, LitFeatures features, int lights)
    {
        // GLSL wants #version ahead of all other code, which is why the bodies carry none of their
        // own.
        var s = new StringBuilder("#version 330\n");
        if (features.HasFlag(LitFeatures.Shadows)) s.Append("#define SHADOWS\n");
        // Takes effect only together with SHADOWS, as the extra taps sit inside that block;
        // LitShader sets the two together.
        if (features.HasFlag(LitFeatures.SoftShadows)) s.Append("#define SOFT_SHADOWS\n");
        if (features.HasFlag(LitFeatures.Specular)) s.Append("#define SPECULAR\n");
        if (features.HasFlag(LitFeatures.SkyLight)) s.Append("#define SKY_LIGHT\n");
        if (features.HasFlag(LitFeatures.Rim)) s.Append("#define RIM\n");
        // The one define with a value: 4 lights give "#define LIGHTS 4" and arrays of four. At
        // least 1 is written because GLSL allows no array of length zero; how many entries are
        // really used is up to the lightCount uniform.
        if (features.HasFlag(LitFeatures.Lights)) s.Append("#define LIGHTS ").Append(Math.Max(1, lights)).Append('\n');
        return s.Append(body).ToString();
    }
}
