// Sun with shadows, a sky/ground ambient, a highlight for shiny materials and fog toward the sky.
in vec3 worldPosition;
in vec3 worldNormal;
in vec4 color;

uniform vec3 sunDirection;
uniform vec3 sunColor;
uniform vec3 ambientColor;
uniform vec3 skyColor;
uniform vec3 eye;
uniform vec2 fogRange;
uniform int opaque;
uniform float shine;
#if SHADOWS
uniform mat4 shadowMatrix;
uniform sampler2D shadowMap;
uniform float shadowBias;
uniform float shadowNormalOffset;
#endif

out vec4 finalColor;

// 1 where the sun reaches, 0 in shadow: a 3x3 box of bilinear comparisons over a 4x4 texel block, so edges are soft.
// Built without it when shadows are off: a software rasterizer runs both sides of a branch for every pixel.
float sunlight(vec3 normal, float facing)
{
#if !SHADOWS
    return 1.0;
#else
    // Pushed off the surface, more where it turns from the sun, so a face does not shadow itself.
    vec3 p = worldPosition + normal * shadowNormalOffset * (1.5 - facing);
    vec3 s = (shadowMatrix * vec4(p, 1.0)).xyz * 0.5 + 0.5;
    if (s.x <= 0.0 || s.x >= 1.0 || s.y <= 0.0 || s.y >= 1.0 || s.z >= 1.0) return 1.0;
    ivec2 size = textureSize(shadowMap, 0);
    vec2 t = s.xy * vec2(size) - 0.5;
    vec2 f = fract(t);
    ivec2 origin = ivec2(floor(t)) - 1;
    float depth = s.z - shadowBias;
    float sum = 0.0;
    for (int y = 0; y < 4; y++)
    {
        float wy = y == 0 ? 1.0 - f.y : (y == 3 ? f.y : 1.0);
        for (int x = 0; x < 4; x++)
        {
            float wx = x == 0 ? 1.0 - f.x : (x == 3 ? f.x : 1.0);
            ivec2 at = clamp(origin + ivec2(x, y), ivec2(0), size - 1);
            sum += wx * wy * step(depth, texelFetch(shadowMap, at, 0).r);
        }
    }
    return sum / 9.0;
#endif
}

void main()
{
    vec4 base = color;
    vec3 normal = normalize(worldNormal);
    vec3 toSun = -sunDirection;
    float facing = dot(normal, toSun);
    float light = facing > 0.0 ? sunlight(normal, facing) : 0.0;
    // Faces turned up take the sky's tint, faces turned down a darker ground bounce.
    vec3 skyAmbient = ambientColor * (0.75 + 0.35 * skyColor);
    vec3 groundAmbient = ambientColor * 0.65;
    vec3 ambient = mix(groundAmbient, skyAmbient, normal.y * 0.5 + 0.5);
    vec3 lit = base.rgb * (ambient + sunColor * max(facing, 0.0) * light);
    if (shine > 0.0)
    {
        vec3 view = normalize(eye - worldPosition);
        float highlight = pow(max(dot(normal, normalize(toSun + view)), 0.0), 28.0);
        lit += sunColor * (shine * highlight * light);
    }
    float fog = smoothstep(fogRange.x, fogRange.y, distance(eye, worldPosition));
    lit = mix(min(lit, vec3(1.0)), skyColor, fog);
    finalColor = vec4(lit, opaque == 1 ? 1.0 : base.a);
}
