// Every lit surface. GROUND, WATER, FOLIAGE, FLAG and TRACKS pick the variant; keywords of the material and the scene add to it.
#include "Geometry"

varying vec3 vWorld;
varying vec3 vNormal;
varying vec4 vColor;
#if defined(TEXTURED) || defined(FLAG) || defined(TRACKS)
#define MAPPED
varying vec2 vUv;
#endif

#ifdef VERTEX
uniform vec4 tint;
uniform float _LeftTrack;
uniform float _RightTrack;

void main()
{
    place(vWorld, vNormal);
    vColor = color * tint;
#ifdef MAPPED
    vUv = uv;
#endif
#ifdef TRACKS
    // u from 0 to 1 is the left track and from 2 to 3 the right; v counts the links.
    vUv.y += uv.x < 1.5 ? _LeftTrack : _RightTrack;
#endif
    gl_Position = viewProjection * vec4(vWorld, 1.0);
#ifdef HIGHLIGHTED
    // Squeezed against the near plane, the body shows through walls and still sorts against itself.
    gl_Position.z = (gl_Position.z + gl_Position.w) * 0.4 - gl_Position.w;
#endif
}
#else
#include "Light"

uniform vec4 finish; // emission in rgb, gloss in a
uniform sampler2D mainTexture;
uniform sampler2D _ColorTex;
uniform sampler2D lightmap;
uniform vec4 lightmapArea;
uniform sampler2D _mainTerrainLightmapTex;
uniform vec4 _mainTerrainLightmapST;
uniform sampler2D _dirtBumpMap;
uniform sampler2D reflection;
uniform float _GlobalDelataTime;
uniform float _fade;

void main()
{
#ifdef _FALLING_ON
    if (_fade <= fract(52.98 * fract(dot(gl_FragCoord.xy, vec2(0.06711, 0.00584))))) discard;
#endif
    vec3 toPoint = vWorld - eye.xyz;
    float range = length(toPoint);
    vec3 ray = toPoint / range;
    vec3 normal = normalize(vNormal);
#if defined(FLAG) || defined(TWO_SIDED)
    normal = gl_FrontFacing ? normal : -normal;
#endif
#ifdef FOLIAGE
    normal = normalize(normal * 0.35 + vec3(0.0, 1.0, 0.0));
#endif
    vec3 facet = normal;
    vec4 base = vColor;
    float gloss = finish.a;

#ifdef TEXTURED
    base *= texture(mainTexture, vUv);
#endif
#ifdef CUTOUT
    if (base.a < 0.5) discard;
#endif
#ifdef FLAG
    base *= texture(_ColorTex, vUv);
#endif
#ifdef TRACKS
    float link = fract(vUv.y);
    base.rgb *= link < 0.14 ? 0.35 : link < 0.34 ? 1.35 : 0.9;
#endif

    // Walls take their pattern from the side, so that it does not streak.
    vec2 plane = abs(facet.y) > 0.5 ? vWorld.xz : abs(facet.x) > abs(facet.z) ? vWorld.zy : vWorld.xy;
#if defined(GROUND)
    // Hard thresholds keep clods and stones crisp however close the eye is.
    vec4 grain = texture(noiseMap, plane * 0.3);
    float clod = smoothstep(0.5, 0.53, grain.b * 0.5 + grain.g * 0.5);
    float stone = smoothstep(0.73, 0.76, grain.a);
    base.rgb *= 0.81 + grain.g * 0.16 + grain.b * 0.14 + clod * 0.06 + stone * 0.13;
    float soaked = sunDirection.w;
#if QUALITY > 0
    vec4 patches = texture(noiseMap, plane * 0.031);
    base.rgb *= 0.88 + patches.g * 0.24;
    normal = normalize(normal + vec3(grain.a - 0.5, 0.0, grain.b - 0.5) * 0.34);
    float puddle = smoothstep(0.0, 0.05, patches.g + grain.g * 0.16 - 1.12 + soaked * 0.47) * smoothstep(0.965, 0.99, facet.y);
    normal = normalize(mix(normal, vec3(grain.b * 0.03, 1.0, grain.a * 0.03), puddle));
    base.rgb *= 1.0 - puddle * 0.35;
    gloss = max(gloss, puddle);
#endif
#ifdef _DIRTMASK_ON
    base.rgb *= 0.72 + 0.56 * texture(_dirtBumpMap, plane * 0.083).r;
#endif
#elif defined(WATER)
    float drift = _GlobalDelataTime * 0.05;
    vec2 ripple = texture(noiseMap, vWorld.xz * 0.11 + drift).gb + texture(noiseMap, vWorld.zx * 0.23 - drift).bg - 1.0;
    normal = normalize(vec3(ripple.x, 0.0, ripple.y) * (0.07 + sunDirection.w * 0.16) + vec3(0.0, 1.0, 0.0));
    gloss = 1.0;
#elif defined(WEATHERED) && QUALITY > 0
    vec4 grain = texture(noiseMap, plane * 0.33);
    base.rgb *= 0.8 + grain.g * 0.22 + grain.b * 0.18;
#endif

#ifndef WATER
    float wet = sunDirection.w * clamp(facet.y * 0.6 + 0.5, 0.0, 1.0);
    base.rgb *= 1.0 - wet * 0.16;
    gloss = max(gloss, wet * 0.36);
#endif

    float open = openness(vWorld, facet);
    float sun = sunlight(vWorld, facet);
    vec3 ambient = mix(groundAmbient.rgb, skyAmbient.rgb, normal.y * 0.5 + 0.5) * open;
    // Sunlit ground throws a little light back at the faces that are turned away, which keeps their form readable.
    ambient += sunColor.rgb * (max(-dot(normal.xz, sunDirection.xz), 0.0) * 0.045);
    vec3 light = ambient + sunColor.rgb * (max(dot(normal, sunDirection.xyz), 0.0) * sun * (0.5 + 0.5 * open));
#if defined(LIGHTMAPPED)
    light *= 2.0 * textureLod(lightmap, vWorld.xz * lightmapArea.xy + lightmapArea.zw, 0.0).rgb;
#elif defined(FOLIAGE)
    if (_mainTerrainLightmapST.x != 0.0)
        light *= 2.0 * textureLod(_mainTerrainLightmapTex, vWorld.xz * _mainTerrainLightmapST.xy + _mainTerrainLightmapST.zw, 0.0).rgb;
#endif
    vec3 lit = toLinear(base.rgb) * (light + pointLights(vWorld, normal)) + finish.rgb;

    if (gloss > 0.0)
    {
        vec3 bounce = reflect(ray, normal);
        float grazing = 1.0 - clamp(-dot(ray, normal), 0.0, 1.0);
        grazing *= grazing;
        float mirror = gloss * gloss * (0.07 + 0.7 * grazing * grazing);
        vec3 sky = skyGradient(bounce);
#ifdef WATER
        sky *= 2.0 * textureLod(reflection, bounce.xz / (abs(bounce.y) + 0.35) * 0.17 + 0.5, 0.0).rgb;
        // Shell-hole water is thick with silt: it mirrors the sky's brightness but little of its blue, so it keeps the murk's
        // own green-grey in every weather, and it gives back less than clear water would.
        vec3 murk = toLinear(base.rgb);
        sky = dot(sky, vec3(0.3, 0.55, 0.15)) * murk / max(dot(murk, vec3(0.3, 0.55, 0.15)), 0.001);
        mirror *= 0.7;
        base.a = mix(base.a, 1.0, mirror);
#endif
        float glint = pow(max(dot(bounce, sunDirection.xyz), 0.0), 6.0 + gloss * gloss * gloss * 220.0);
        lit = mix(lit, sky * open, mirror) + sunColor.rgb * (glint * sun * gloss * gloss * 0.5);
    }

    lit = mix(lit, haze(ray), fogAmount(range, vWorld.y));
#ifdef BLENDED
    pixel = vec4(toDisplay(lit) * base.a, base.a);
#else
    pixel = vec4(toDisplay(lit), 1.0);
#endif
}
#endif
