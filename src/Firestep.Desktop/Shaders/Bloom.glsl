// The bloom chain: MASK keeps what is bright; otherwise a blur whose reach is the LEVEL-th published offset.
#include "Screen"
#ifdef FRAGMENT
uniform sampler2D mainTexture;
uniform vec4 StepRange;
uniform vec4 BlurPassesOffset;

void main()
{
#ifdef MASK
    vec3 color = textureLod(mainTexture, vUv, 0.0).rgb;
    float brightness = max(color.r, max(color.g, color.b));
    pixel = vec4(color * clamp((brightness - StepRange.x) / max(StepRange.y - StepRange.x, 0.001), 0.0, 1.0), 1.0);
#else
    vec2 size = vec2(textureSize(mainTexture, 0));
    vec2 reach = BlurPassesOffset[LEVEL] * vec2(size.y / size.x, 1.0);
    vec2 across = vec2(reach.x, -reach.y);
    pixel = 0.25 * (textureLod(mainTexture, vUv + reach, 0.0) + textureLod(mainTexture, vUv - reach, 0.0)
        + textureLod(mainTexture, vUv + across, 0.0) + textureLod(mainTexture, vUv - across, 0.0));
#endif
}
#endif
