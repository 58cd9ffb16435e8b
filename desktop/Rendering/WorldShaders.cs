namespace Vorkla.Desktop.Rendering;

/// <summary>GLSL 330 sources of the world renderer.</summary>
internal static class WorldShaders
{
    public const int MaxLights = 16;

    // Lighting and fog are worked out per vertex: flat faces keep one normal, merged static faces are
    // cut to at most a few metres, and software GL then shades a pixel almost as cheaply as Raylib's
    // own shader does. Textures are projected along the face's main axis from the object's own (scaled)
    // position, so boxes of any size keep one repeat per metre and need no texture coordinates.
    public const string LitVertex = """
        #version 330
        #define MAX_LIGHTS 16
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        #ifdef INSTANCED
        in mat4 instanceTransform;
        #endif
        #ifdef BAKED
        in vec4 vertexTangent;    // the light at this corner, worked out once on the CPU
        #endif
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform float tiling;
        uniform int unlit;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform int fogOn;
        uniform vec3 fogParams;   // start, end, 1 / (end - start)
        uniform int lightCount;
        uniform vec4 lightPos[MAX_LIGHTS];    // xyz position
        uniform vec4 lightColor[MAX_LIGHTS];  // rgb colour x intensity; a range
        uniform vec4 lightDir[MAX_LIGHTS];    // spot axis; w cos of the half angle (-2: no cone)
        uniform vec4 lightBoxMin[MAX_LIGHTS]; // the room a lamp keeps to (huge for one that keeps to none)
        uniform vec4 lightBoxMax[MAX_LIGHTS];
        out vec2 fragUv;
        out vec3 fragLight;
        out float fragFog;
        void main()
        {
            #ifdef INSTANCED
            mat4 model = instanceTransform;
            #else
            mat4 model = matModel;
            #endif
            vec3 p = (model * vec4(vertexPosition, 1.0)).xyz;
            // The model matrix is rotation times scale: its column lengths are the object's scale, and
            // dividing the normal by scale squared gives what the inverse transpose would.
            mat3 basis = mat3(model);
            vec3 scale = vec3(length(basis[0]), length(basis[1]), length(basis[2]));
            vec3 t = vertexPosition * scale;
            vec3 an = abs(vertexNormal);
            fragUv = ((an.x >= an.y && an.x >= an.z) ? t.zy : ((an.y >= an.z) ? t.xz : t.xy)) * tiling;

            vec3 light = vec3(1.0);
            #ifdef BAKED
            if (unlit == 0) light = vertexTangent.rgb;
            #else
            if (unlit == 0)
            {
                vec3 n = normalize(basis * (vertexNormal / max(scale * scale, vec3(1e-8))));
                // A little sky-from-above in the ambient, so flat faces differ even where no lamp reaches.
                light = ambient * (0.8 + 0.2 * n.y);
                for (int i = 0; i < lightCount; i++)
                {
                    // One branch-free form for every kind: a point light has no cone (cos -2), and a
                    // directional one stands far away with a reach that never runs out.
                    vec3 d = lightPos[i].xyz - p;
                    float dist = length(d);
                    vec3 toLight = d / max(dist, 0.0001);
                    float k = clamp(1.0 - dist / lightColor[i].a, 0.0, 1.0);
                    float cone = smoothstep(lightDir[i].w, lightDir[i].w + 0.08, dot(-toLight, lightDir[i].xyz));
                    // Nothing casts shadows: a lamp stops at the walls of its room instead.
                    vec3 inRoom = step(lightBoxMin[i].xyz, p) * step(p, lightBoxMax[i].xyz);
                    light += lightColor[i].rgb * (k * k * cone * inRoom.x * inRoom.y * inRoom.z * max(dot(n, toLight), 0.0));
                }
            }
            #endif
            fragLight = light;
            fragFog = fogOn == 1 ? clamp((fogParams.y - length(viewPos - p)) * fogParams.z, 0.0, 1.0) : 1.0;
            #ifdef INSTANCED
            gl_Position = mvp * vec4(p, 1.0);
            #else
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            #endif
        }
        """;

    /// <summary>The lit vertex shader for many copies of one mesh in one draw (a matrix per copy).</summary>
    public static string LitVertexInstanced => LitVertex.Replace("#define MAX_LIGHTS 16", "#define MAX_LIGHTS 16\n#define INSTANCED 1");

    /// <summary>The vertex shader for merged static geometry, whose light comes worked out with each vertex.</summary>
    public static string LitVertexBaked => LitVertex.Replace("#define MAX_LIGHTS 16", "#define MAX_LIGHTS 16\n#define BAKED 1");

    // Drawn straight to the screen (finishOn 1), each fragment gets the finishing touch itself, which
    // under software GL costs far less than a second full-screen pass.
    public static readonly string LitFragment = """
        #version 330
        in vec2 fragUv;
        in vec3 fragLight;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 fogColor;
        uniform int finishOn;
        uniform vec2 screenSize;
        out vec4 finalColor;
        """ + Finish + """

        void main()
        {
            vec4 base = texture(texture0, fragUv) * colDiffuse;
            vec3 c = mix(fogColor, base.rgb * fragLight + emission, fragFog);
            if (finishOn == 1) c = finish(c, gl_FragCoord.xy / screenSize);
            finalColor = vec4(c, base.a);
        }
        """;

    // The last touch on every picture: a slight cold grade that lifts the blacks a little (dark, never
    // pitch), a vignette, film grain where the level asks for it, and her presence (a darker view whose
    // vignette closes and beats like a heart). Shared by the plain copy and the FXAA pass.
    private const string Finish = """
        uniform float time;
        uniform float grain;     // 0 off, else its strength
        uniform float presence;  // 0..1
        uniform float beat;      // 0..1, the heartbeat's pulse (worked out once a frame)
        uniform float gamma;     // the player's brightness: 1 as made
        vec3 finish(vec3 c, vec2 uv)
        {
            if (gamma != 1.0) c = pow(max(c, vec3(0.0)), vec3(gamma));
            float l = dot(c, vec3(0.299, 0.587, 0.114));
            c = mix(c, vec3(l), 0.12) * vec3(0.93, 0.98, 1.06);
            // A cheap lift of the darks (about c to the power 0.8, without the power).
            c = c * (1.35 - 0.35 * c) + vec3(0.004, 0.005, 0.008);
            vec2 d = (uv - 0.5) * vec2(1.15, 1.0);
            float r2 = dot(d, d);
            float edge = 0.78 - presence * (0.2 + 0.08 * beat);
            float v = 1.0 - smoothstep((edge - 0.55) * (edge - 0.55), edge * edge, r2) * (0.55 + 0.3 * presence);
            c *= v * (1.0 - 0.22 * presence);
            c.r += presence * beat * 0.025 * (1.0 - v);
            if (grain > 0.0)
            {
                // Interleaved gradient noise, moved on each frame: no sine, cheap on any GPU.
                vec2 p = gl_FragCoord.xy + vec2(fract(time * 7.13) * 71.0, fract(time * 3.71) * 37.0);
                float n = fract(52.9829189 * fract(dot(p, vec2(0.06711056, 0.00583715))));
                c += (n - 0.5) * grain * (1.0 - 0.6 * l);
            }
            return c;
        }
        """;

    // A bare copy, for benchmarks that weigh the finishing pass.
    public const string CopyFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = vec4(texture(texture0, fragTexCoord).rgb, 1.0); }
        """;

    // Copies the scaled scene to the screen; alpha is forced to 1 so blended surfaces do not show the window through.
    public static readonly string PresentFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        """ + Finish + """

        void main() { finalColor = vec4(finish(texture(texture0, fragTexCoord).rgb, fragTexCoord), 1.0); }
        """;

    // A small FXAA: blend along edges found from luma contrast; cheap enough for software GL.
    public static readonly string FxaaFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
        """ + Finish + """

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        void main()
        {
            vec3 rgbM = texture(texture0, fragTexCoord).rgb;
            vec3 rgbNW = texture(texture0, fragTexCoord + vec2(-1.0, -1.0) * texel).rgb;
            vec3 rgbNE = texture(texture0, fragTexCoord + vec2(1.0, -1.0) * texel).rgb;
            vec3 rgbSW = texture(texture0, fragTexCoord + vec2(-1.0, 1.0) * texel).rgb;
            vec3 rgbSE = texture(texture0, fragTexCoord + vec2(1.0, 1.0) * texel).rgb;
            float lM = luma(rgbM), lNW = luma(rgbNW), lNE = luma(rgbNE), lSW = luma(rgbSW), lSE = luma(rgbSE);
            float lMin = min(lM, min(min(lNW, lNE), min(lSW, lSE)));
            float lMax = max(lM, max(max(lNW, lNE), max(lSW, lSE)));
            if (lMax - lMin < max(0.03, lMax * 0.125)) { finalColor = vec4(finish(rgbM, fragTexCoord), 1.0); return; }
            vec2 dir = vec2(-((lNW + lNE) - (lSW + lSE)), (lNW + lSW) - (lNE + lSE));
            float reduce = max((lNW + lNE + lSW + lSE) * 0.03125, 0.0078125);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * texel;
            vec3 a = 0.5 * (texture(texture0, fragTexCoord + dir * (1.0 / 3.0 - 0.5)).rgb + texture(texture0, fragTexCoord + dir * (2.0 / 3.0 - 0.5)).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, fragTexCoord - dir * 0.5).rgb + texture(texture0, fragTexCoord + dir * 0.5).rgb);
            float lB = luma(b);
            finalColor = vec4(finish((lB < lMin || lB > lMax) ? a : b, fragTexCoord), 1.0);
        }
        """;
}
