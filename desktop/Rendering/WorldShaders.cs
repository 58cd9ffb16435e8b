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
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 fogColor;
        out vec2 fragUv;
        out vec3 fragScale;  // what the texel is multiplied by: colour, light and fog in one
        out vec3 fragAdd;    // what is added to it: glow and fog colour
        void main()
        {
            #ifdef BAKED
            // Merged geometry stands in the world as it is: its model matrix only mirrors Z.
            vec3 p = vertexPosition * vec3(1.0, 1.0, -1.0);
            vec3 t = vertexPosition;
            #else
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
            #endif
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
            // The fog's mix, worked out here so that a fragment does one multiply-add:
            // mix(fog colour, texel * colour * light + glow, fog) = texel * (colour * light * fog) + (glow * fog + fog colour * (1 - fog)).
            float fog = fogOn == 1 ? clamp((fogParams.y - length(viewPos - p)) * fogParams.z, 0.0, 1.0) : 1.0;
            fragScale = colDiffuse.rgb * light * fog;
            fragAdd = emission * fog + fogColor * (1.0 - fog);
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
        in vec3 fragScale;
        in vec3 fragAdd;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int finishOn;
        uniform vec2 screenSize;  // 1 / width, 1 / height
        out vec4 finalColor;
        """ + Finish + """

        void main()
        {
            vec4 texel = texture(texture0, fragUv);
            vec3 c = texel.rgb * fragScale + fragAdd;
            if (finishOn == 1) c = finish(c, gl_FragCoord.xy * screenSize);
            finalColor = vec4(c, texel.a * colDiffuse.a);
        }
        """;

    // The last touch on every picture: a slight cold grade that lifts the blacks a little (dark, never
    // pitch), a vignette, film grain where the level asks for it, and her presence (a darker view whose
    // vignette closes and beats like a heart). Shared by the lit shader and the finishing passes. What
    // changes only once a frame (the vignette's reach with her presence and the beat) comes worked out
    // from the CPU (see FinishUniforms): under software GL every operation here is paid per pixel.
    private const string Finish = """
        uniform float time;
        uniform float grain;     // 0 off, else its strength
        uniform vec4 vignette;   // where it starts (r squared), 1 / its width, its strength, the whole view's dimming
        uniform float redBeat;   // the red the heartbeat leaves in the vignette
        uniform float gamma;     // the player's brightness: 1 as made
        vec3 finish(vec3 c, vec2 uv)
        {
            if (gamma != 1.0) c = pow(max(c, vec3(0.0)), vec3(gamma));
            float l = dot(c, vec3(0.299, 0.587, 0.114));
            // A little towards grey, then cold: mix(c, l, 0.12) * tint.
            c = c * vec3(0.8184, 0.8624, 0.9328) + l * vec3(0.1116, 0.1176, 0.1272);
            // A cheap lift of the darks (about c to the power 0.8, without the power).
            c = c * (1.35 - 0.35 * c) + vec3(0.004, 0.005, 0.008);
            vec2 d = (uv - 0.5) * vec2(1.15, 1.0);
            float t = clamp((dot(d, d) - vignette.x) * vignette.y, 0.0, 1.0);
            float shade = t * t * (3.0 - 2.0 * t) * vignette.z;
            c *= (1.0 - shade) * vignette.w;
            c.r += redBeat * shade;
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

    // The fog that stands where the view is cut at the fog's end: a quad at the far plane, behind
    // everything drawn, coloured as fully fogged geometry would have been.
    public const string BackdropVertex = """
        #version 330
        in vec3 vertexPosition;
        void main() { gl_Position = vec4(vertexPosition.xy, 1.0, 1.0); }
        """;

    public static readonly string BackdropFragment = """
        #version 330
        uniform vec3 fogColor;
        uniform int finishOn;
        uniform vec2 screenSize;  // 1 / width, 1 / height
        out vec4 finalColor;
        """ + Finish + """

        void main() { finalColor = vec4(finishOn == 1 ? finish(fogColor, gl_FragCoord.xy * screenSize) : fogColor, 1.0); }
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
            // The neighbours sit on whole texels: fetched bare, without the filter's four reads each.
            ivec2 size = textureSize(texture0, 0);
            ivec2 at = ivec2(fragTexCoord * vec2(size));
            vec3 rgbM = texelFetch(texture0, at, 0).rgb;
            at = clamp(at, ivec2(1), size - 2); // the rim's neighbours from one texel in
            vec3 rgbNW = texelFetch(texture0, at + ivec2(-1, -1), 0).rgb;
            vec3 rgbNE = texelFetch(texture0, at + ivec2(1, -1), 0).rgb;
            vec3 rgbSW = texelFetch(texture0, at + ivec2(-1, 1), 0).rgb;
            vec3 rgbSE = texelFetch(texture0, at + ivec2(1, 1), 0).rgb;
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
