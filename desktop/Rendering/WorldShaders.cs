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
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec3 texScale;
        uniform float tiling;
        uniform int unlit;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform int fogOn;
        uniform vec3 fogParams;   // start, end, 1 / (end - start)
        uniform int lightCount;
        uniform vec4 lightPos[MAX_LIGHTS];    // xyz position (directional: towards the light); w 0 point, 1 spot, 2 directional
        uniform vec4 lightColor[MAX_LIGHTS];  // rgb colour x intensity; a range
        uniform vec4 lightDir[MAX_LIGHTS];    // spot axis; w cos of the half angle
        out vec2 fragUv;
        out vec3 fragLight;
        out float fragFog;
        void main()
        {
            vec3 p = (matModel * vec4(vertexPosition, 1.0)).xyz;
            vec3 t = vertexPosition * texScale;
            vec3 an = abs(vertexNormal);
            fragUv = ((an.x >= an.y && an.x >= an.z) ? t.zy : ((an.y >= an.z) ? t.xz : t.xy)) * tiling;

            vec3 light = vec3(1.0);
            if (unlit == 0)
            {
                vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
                // A little sky-from-above in the ambient, so flat faces differ even where no lamp reaches.
                light = ambient * (0.8 + 0.2 * n.y);
                for (int i = 0; i < lightCount; i++)
                {
                    vec3 toLight;
                    float att = 1.0;
                    if (lightPos[i].w > 1.5) toLight = lightPos[i].xyz;
                    else
                    {
                        vec3 d = lightPos[i].xyz - p;
                        float dist = length(d);
                        toLight = d / max(dist, 0.0001);
                        float k = clamp(1.0 - dist / lightColor[i].a, 0.0, 1.0);
                        att = k * k;
                        if (lightPos[i].w > 0.5)
                            att *= smoothstep(lightDir[i].w, lightDir[i].w + 0.08, dot(-toLight, lightDir[i].xyz));
                    }
                    light += lightColor[i].rgb * (att * max(dot(n, toLight), 0.0));
                }
            }
            fragLight = light;
            fragFog = fogOn == 1 ? clamp((fogParams.y - length(viewPos - p)) * fogParams.z, 0.0, 1.0) : 1.0;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec2 fragUv;
        in vec3 fragLight;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec3 emission;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragUv) * colDiffuse;
            finalColor = vec4(mix(fogColor, base.rgb * fragLight + emission, fragFog), base.a);
        }
        """;

    // Copies the scaled scene to the screen; alpha is forced to 1 so blended surfaces do not show the window through.
    public const string PresentFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main() { finalColor = vec4(texture(texture0, fragTexCoord).rgb, 1.0); }
        """;

    // A small FXAA: blend along edges found from luma contrast; cheap enough for software GL.
    public const string FxaaFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 texel;
        out vec4 finalColor;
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
            if (lMax - lMin < max(0.03, lMax * 0.125)) { finalColor = vec4(rgbM, 1.0); return; }
            vec2 dir = vec2(-((lNW + lNE) - (lSW + lSE)), (lNW + lSW) - (lNE + lSE));
            float reduce = max((lNW + lNE + lSW + lSE) * 0.03125, 0.0078125);
            float scale = 1.0 / (min(abs(dir.x), abs(dir.y)) + reduce);
            dir = clamp(dir * scale, vec2(-8.0), vec2(8.0)) * texel;
            vec3 a = 0.5 * (texture(texture0, fragTexCoord + dir * (1.0 / 3.0 - 0.5)).rgb + texture(texture0, fragTexCoord + dir * (2.0 / 3.0 - 0.5)).rgb);
            vec3 b = a * 0.5 + 0.25 * (texture(texture0, fragTexCoord - dir * 0.5).rgb + texture(texture0, fragTexCoord + dir * 0.5).rgb);
            float lB = luma(b);
            finalColor = vec4((lB < lMin || lB > lMax) ? a : b, 1.0);
        }
        """;
}
