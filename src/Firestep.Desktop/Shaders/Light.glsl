// Sun, shadows, sky light and point lights at a point of a surface.
uniform sampler2DShadow bakedShadows;
uniform sampler2DShadow movingShadows;
uniform sampler2D occlusionMap;

uniform sampler2D _CloudShadows;
uniform float _CloudShadowsTiling;
uniform float _CloudShadowsIntensity;
uniform vec4 _CloudShadowsSpeed;
uniform mat4 _pointLightsMapArray; // three lamps that burn all match long

float shadowIn(sampler2DShadow map, mat4 matrix, vec3 point)
{
    vec3 at = (matrix * vec4(point, 1.0)).xyz;
    vec2 edge = abs(at.xy - 0.5);
    float outside = clamp(max(edge.x, edge.y) * 24.0 - 11.0, 0.0, 1.0);
    at.z = min(at.z, 1.0);
#if QUALITY == 2
    vec3 aside = vec3(0.45 / vec2(textureSize(map, 0)), 0.0);
    float lit = (textureLod(map, at + aside, 0.0) + textureLod(map, at - aside, 0.0)) * 0.5;
#else
    float lit = textureLod(map, at, 0.0);
#endif
    return max(lit, outside);
}

float sunlight(vec3 world, vec3 normal)
{
    float lit = shadowIn(bakedShadows, bakedShadowMatrix, world + normal * (skyAmbient.w * 1.6));
#if QUALITY > 0
    lit *= shadowIn(movingShadows, movingShadowMatrix, world + normal * (groundAmbient.w * 1.6));
    float cloud = textureLod(_CloudShadows, world.xz * _CloudShadowsTiling + _CloudShadowsSpeed.xy * eye.w, 0.0).r;
    lit *= 1.0 - cloud * _CloudShadowsIntensity;
#endif
    return mix(1.0, lit, sunColor.w);
}

// The map holds the mean height of the near (r) and wider (g) surroundings: what lies below them sees less sky.
float openness(vec3 world, vec3 normal)
{
    vec2 at = (world.xz + normal.xz * 0.3) * occlusionArea.xy + occlusionArea.zw;
    vec4 heights = textureLod(occlusionMap, at, 0.0);
    vec2 below = max(heights.rg * occlusionHeights.y + (occlusionHeights.x - world.y), 0.0);
    vec2 edge = abs(at - 0.5);
    float strength = occlusionHeights.z * clamp(10.0 - max(edge.x, edge.y) * 20.0, 0.0, 1.0);
    return 1.0 - strength * (min(below.x * 0.9, 0.3) + min(below.y * 0.25, 0.28));
}

vec3 pointLight(vec3 toLight, float inverseRangeSquared, vec3 color, vec3 normal)
{
    float squared = dot(toLight, toLight);
    float falloff = max(1.0 - squared * inverseRangeSquared, 0.0);
    float facing = max(dot(normal, toLight) * inversesqrt(squared + 0.001) * 0.8 + 0.2, 0.0);
    return color * (falloff * falloff * facing / (1.0 + squared * inverseRangeSquared * 5.0));
}

vec3 pointLights(vec3 world, vec3 normal)
{
    vec3 light = vec3(0.0);
    for (int i = 0; i < int(zenithColor.w); i++)
        light += pointLight(lightPositions[i].xyz - world, lightPositions[i].w, lightColors[i].rgb, normal);
#ifdef _MAP_LAMPS_ON
    for (int i = 0; i < 3; i++)
        light += pointLight(_pointLightsMapArray[i].xyz - world, 1.0 / 36.0, vec3(1.7, 0.8, 0.25), normal);
#endif
    return light;
}
