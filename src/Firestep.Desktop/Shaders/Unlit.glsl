// Flat colour that takes no light. EMBLEM is the badge over a wounded ally, PANEL a lamp-lit paper panel, ZONE a marked area.
#include "Geometry"

varying vec3 vWorld;
varying vec4 vColor;
varying vec2 vUv;

#ifdef VERTEX
uniform vec4 tint;

void main()
{
    vec3 worldNormal;
    place(vWorld, worldNormal);
    vColor = color * tint;
    vUv = uv;
    gl_Position = viewProjection * vec4(vWorld, 1.0);
}
#else
uniform sampler2D mainTexture;

uniform sampler2D _CustomEmbleme;
uniform vec4 _FillColor;
uniform float _value;

uniform sampler2D _Texture;
uniform vec4 _World_U;
uniform vec4 _World_V;
uniform vec4 _TilingOffset;
uniform float _Texture_Channel;
uniform float _Intensity;

void main()
{
    vec4 base = vColor;
#ifdef TEXTURED
    base *= texture(mainTexture, vUv);
#endif
#if defined(EMBLEM)
    float radius = length(vUv - 0.5);
    vec3 disc = vUv.y < _value || radius > 0.44 ? _FillColor.rgb : vec3(0.08, 0.09, 0.1);
    vec4 sign = texture(_CustomEmbleme, clamp((vUv - 0.5) * 1.5 + 0.5, 0.0, 1.0));
    base *= vec4(mix(disc, sign.rgb, sign.a), smoothstep(0.5, 0.48, radius) * 0.92);
#elif defined(PANEL)
    vec2 at = (vec2(dot(vWorld, _World_U.xyz), dot(vWorld, _World_V.xyz)) - _TilingOffset.zw) / _TilingOffset.xy;
    base.rgb *= texture(_Texture, at)[int(_Texture_Channel)] * _Intensity;
#elif defined(ZONE)
    // Strongest at its foot (v = 0), with bands that climb.
    base.a *= (1.0 - vUv.y) * (1.0 - vUv.y) * (0.8 + 0.2 * sin(vUv.y * 14.0 - eye.w * 3.0));
#endif
#ifdef CUTOUT
    if (base.a < 0.5) discard;
#endif
    vec3 toPoint = vWorld - eye.xyz;
    float fog = fogAmount(length(toPoint), vWorld.y);
#if defined(ADDITIVE)
    pixel = vec4(base.rgb * base.a * (1.0 - fog), 0.0);
#else
    base.rgb = mix(base.rgb, toDisplay(haze(normalize(toPoint))), fog);
#ifdef BLENDED
    pixel = vec4(base.rgb * base.a, base.a);
#else
    pixel = vec4(base.rgb, 1.0);
#endif
#endif
}
#endif
