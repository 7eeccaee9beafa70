/*
 * Holds GLSL 3.30 source as constant strings; SceneDrawer and SkyPainter compile them. The lit
 * fragment stage serves two vertex stages, one taking the model matrix as a uniform and one as a
 * per-copy attribute, so both must write the same four outputs. Stages are joined by their out and
 * in names, and the C# side looks uniforms up by name, so a rename has to be made at both ends.
 * One fog function is spliced into the lit and water fragments, which therefore fade alike; the
 * sky takes no fog. sunDirection points the way the light travels, so the shaders negate it to
 * look toward the sun.
 */
using Engine;

namespace Host;

/// <summary>The GLSL of the shaders the host draws with: lit surfaces (one draw at a time or many copies of a mesh in one), water and the gradient sky.</summary>
static class Shaders
{
    /// <summary>
    /// The GLSL below does not read this constant: LitFragment writes a literal 4 in the sizes of
    /// pointPositions and pointColors and in its loop bound. A change to the limit in SceneLighting
    /// has to be carried into those three places by hand, since with a pointCount of 6 the loop
    /// would still stop after index 3.
    /// </summary>
    public const int MaxPointLights = SceneLighting.MaxPointLights;

    // Fog by distance: fogParams = (start, end, density, mode 0 none, 1 linear, 2 exponential, 3 squared).
    const string FogFunction = """
        uniform vec4 fogParams;
        uniform vec3 fogColor;
        vec3 applyFog(vec3 color, float dist)
        {
            if (fogParams.w < 0.5) return color;
            float keep;
            if (fogParams.w < 1.5) keep = clamp((fogParams.y - dist) / max(fogParams.y - fogParams.x, 0.0001), 0.0, 1.0);
            else if (fogParams.w < 2.5) keep = exp(-fogParams.z * dist);
            else { float k = fogParams.z * dist; keep = exp(-k * k); }
            return mix(fogColor, color, keep);
        }
        """;

    /// <summary>
    /// Position and normal leave in world space, because the fragment stage compares them with the
    /// sun, the lamps and viewPosition, which are in world space too. The normal goes in with w = 0
    /// so that no translation reaches it. uvTransform holds the scale in xy and the offset in zw:
    /// with (2, 2, 0.25, 0) the coordinate (0.5, 1) becomes (1.25, 2). Here mvp includes the model
    /// matrix and takes the raw vertex, whereas in LitInstancedVertex it takes the world position;
    /// mixing the two up would apply the model matrix twice or not at all.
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
        uniform vec4 uvTransform;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Many copies of one mesh in one draw: each copy's model matrix comes as a vertex attribute, and mvp
    // is the view and projection alone. Normals turn by the matrix's cofactors, which is the inverse
    // transpose up to a scale the normalisation removes (the sign of the determinant kept for mirrors).
    public const string LitInstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        uniform vec4 uvTransform;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            vec3 a = instanceTransform[0].xyz;
            vec3 b = instanceTransform[1].xyz;
            vec3 c = instanceTransform[2].xyz;
            vec3 bc = cross(b, c);
            float side = dot(a, bc) < 0.0 ? -1.0 : 1.0;
            fragPosition = world.xyz;
            fragNormal = normalize(mat3(bc, cross(c, a), cross(a, b)) * vertexNormal * side);
            fragTexCoord = vertexTexCoord * uvTransform.xy + uvTransform.zw;
            fragColor = vertexColor;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// The doubled dollar sign lets GLSL keep its single braces, while double braces insert C#
    /// text. Ambient light follows the normal's height: n.y = 0.5 mixes equator and sky equally. A
    /// lamp fades with the square of the remaining reach, so at distance 5 of 10 it gives 0.25, and
    /// it reaches zero exactly where the early test cuts it off, leaving no visible edge. Gloss 0.5
    /// gives a highlight exponent of 84, and a face turned from the sun gets no highlight. Unlit
    /// surfaces skip all this but still receive emission and fog; alpha is touched by neither light
    /// nor fog.
    /// </summary>
    public const string LitFragment = $$"""
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 baseColor;
        uniform vec3 emission;
        uniform int unlit;
        uniform float gloss;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientEquator;
        uniform vec3 ambientGround;
        uniform int textured;
        uniform int pointCount;
        uniform vec4 pointPositions[4];
        uniform vec3 pointColors[4];
        uniform vec3 viewPosition;
        {{FogFunction}}
        out vec4 finalColor;
        void main()
        {
            // An untextured surface skips the fetch: sampling is the dearest step of a software rasteriser.
            vec4 albedo = (textured != 0 ? texture(texture0, fragTexCoord) : vec4(1.0)) * baseColor * fragColor;
            vec3 color = albedo.rgb;
            vec3 toView = normalize(viewPosition - fragPosition);
            if (unlit == 0)
            {
                vec3 n = normalize(fragNormal);
                float up = n.y;
                vec3 ambient = up >= 0.0 ? mix(ambientEquator, ambientSky, up) : mix(ambientEquator, ambientGround, -up);
                vec3 toSun = -sunDirection;
                float diffuse = max(dot(n, toSun), 0.0);
                vec3 light = ambient + sunColor * diffuse;
                for (int i = 0; i < 4; i++)
                {
                    if (i >= pointCount) break;
                    vec3 d = pointPositions[i].xyz - fragPosition;
                    float reach = pointPositions[i].w;
                    float dist2 = dot(d, d);
                    // Most pixels lie beyond a lamp's reach: they skip the rest.
                    if (dist2 < reach * reach)
                    {
                        float dist = sqrt(dist2);
                        float fall = 1.0 - dist / reach;
                        light += pointColors[i] * fall * fall * max(dot(n, d / max(dist, 0.0001)), 0.0);
                    }
                }
                color = albedo.rgb * light;
                // Matt surfaces (the ground, most of the picture) skip the highlight.
                if (gloss > 0.0)
                {
                    vec3 halfway = normalize(toSun + toView);
                    float shininess = mix(8.0, 160.0, gloss);
                    float specular = diffuse > 0.0 ? pow(max(dot(n, halfway), 0.0), shininess) * gloss : 0.0;
                    float rim = pow(1.0 - max(dot(n, toView), 0.0), 4.0) * gloss * 0.3;
                    color += sunColor * specular + ambientSky * rim;
                }
            }
            color += emission;
            color = applyFog(color, length(viewPosition - fragPosition));
            finalColor = vec4(color, albedo.a);
        }
        """;

    // The sky is one quad over the viewport at the far plane (drawn where nothing nearer is); each
    // pixel's view direction picks its colour.
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        out vec2 ndc;
        void main()
        {
            ndc = vertexPosition.xy;
            gl_Position = vec4(vertexPosition.xy, 1.0, 1.0);
        }
        """;

    /// <summary>
    /// The unprojected far-plane point is used directly as a direction, which holds only if
    /// clipToWorld has the eye at its origin; SkyPainter gets that matrix from
    /// SceneLighting.SkyClipToWorld. Below the horizon the ground colour is complete at y = -0.08.
    /// Adding 0.12 to y keeps the cloud projection finite near the horizon, where the clouds also
    /// fade out. Raising clouds lowers the noise needed: 0.5 starts cover at 0.5 and fills it at
    /// 0.775. A larger sunSize lowers the exponent and widens the disc: 3 gives 100, and the 0.01
    /// floor prevents a division by zero.
    /// </summary>
    public const string SkyFragment = """
        #version 330
        in vec2 ndc;
        uniform mat4 clipToWorld;
        uniform vec3 skyColor;
        uniform vec3 horizonColor;
        uniform vec3 groundColor;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform float sunSize;
        uniform float clouds;
        uniform float cloudTurn;
        out vec4 finalColor;
        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        float noise(vec2 p)
        {
            vec2 i = floor(p), f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1.0, 0.0)), u.x), mix(hash(i + vec2(0.0, 1.0)), hash(i + vec2(1.0, 1.0)), u.x), u.y);
        }
        void main()
        {
            vec4 far = clipToWorld * vec4(ndc, 1.0, 1.0);
            vec3 dir = normalize(far.xyz / far.w);
            float y = dir.y;
            vec3 color = y >= 0.0
                ? mix(horizonColor, skyColor, pow(smoothstep(0.0, 1.0, y), 0.55))
                : mix(horizonColor, groundColor, smoothstep(0.0, 0.08, -y));
            // Soft clouds on a dome above the horizon, turned about the vertical by the sky's rotation.
            if (clouds > 0.0 && y > 0.0)
            {
                float c = cos(cloudTurn), s = sin(cloudTurn);
                vec2 p = vec2(c * dir.x - s * dir.z, s * dir.x + c * dir.z) / (y + 0.12) * 1.6;
                float n = noise(p) * 0.62 + noise(p * 2.3 + 7.1) * 0.38;
                float cover = smoothstep(1.0 - clouds, 1.05 - clouds * 0.55, n) * smoothstep(0.0, 0.18, y);
                color = mix(color, mix(horizonColor, vec3(1.0), 0.75), cover * 0.8);
            }
            float toSun = max(dot(dir, -sunDirection), 0.0);
            float disc = 900.0 / max(sunSize * sunSize, 0.01);
            color += sunColor * (pow(toSun, disc) * 1.2 + pow(toSun, 12.0) * 0.12);
            finalColor = vec4(color, 1.0);
        }
        """;

    // Water: a slow swell moves the surface; its slopes (with a finer ripple) turn the normal, and the
    // colour goes from the water's own toward the horizon colour as the view grazes it, with the sun's glint.
    public const string WaterVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matProjection;
        uniform float waveScale;
        uniform float waveSpeed;
        uniform float time;
        out vec3 fragPosition;
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            float t = time * waveSpeed;
            world.y += waveScale * (sin(world.x * 0.35 + t) * 0.6 + sin(world.z * 0.27 - t * 0.8) * 0.4);
            fragPosition = world.xyz;
            gl_Position = matProjection * matView * world;
        }
        """;

    /// <summary>
    /// The swell term of dx is the derivative of the x wave in WaterVertex, amplitude 0.6 times
    /// frequency 0.35, so those numbers must change together. The vertex stage moves only y, so
    /// fragPosition.xz still gives the phase of the wave; p.y here is world z. The ripples bend the
    /// normal without moving the surface and ignore waveScale, so flat water still glitters.
    /// Looking straight down on a level spot shows the body colour; at a facing of 0.2 the horizon
    /// share is 0.8 cubed times 1.15, about 0.59. The body keeps 35% of the sunlight even when
    /// diffuse is zero.
    /// </summary>
    public const string WaterFragment = $$"""
        #version 330
        in vec3 fragPosition;
        uniform vec4 baseColor;
        uniform vec3 horizonColor;
        uniform float waveScale;
        uniform float waveSpeed;
        uniform float time;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 ambientSky;
        uniform vec3 viewPosition;
        {{FogFunction}}
        out vec4 finalColor;
        void main()
        {
            float t = time * waveSpeed;
            vec2 p = fragPosition.xz;
            // Slopes of the swell the vertices follow, plus two small ripples for the light to play on.
            float dx = waveScale * 0.6 * 0.35 * cos(p.x * 0.35 + t) + 0.025 * cos(p.x * 2.1 + p.y * 1.3 + t * 2.3);
            float dz = -waveScale * 0.4 * 0.27 * cos(p.y * 0.27 - t * 0.8) + 0.025 * cos(p.y * 2.7 - p.x * 0.9 + t * 1.9);
            vec3 n = normalize(vec3(-dx, 1.0, -dz));
            vec3 toView = normalize(viewPosition - fragPosition);
            float fresnel = pow(1.0 - max(dot(n, toView), 0.0), 3.0);
            vec3 toSun = -sunDirection;
            float diffuse = max(dot(n, toSun), 0.0);
            vec3 body = baseColor.rgb * (ambientSky + sunColor * (0.35 + 0.65 * diffuse));
            vec3 color = mix(body, horizonColor, clamp(fresnel * 1.15, 0.0, 1.0));
            vec3 halfway = normalize(toSun + toView);
            color += sunColor * pow(max(dot(n, halfway), 0.0), 220.0) * 1.4;
            color = applyFog(color, length(viewPosition - fragPosition));
            finalColor = vec4(color, baseColor.a);
        }
        """;
}
