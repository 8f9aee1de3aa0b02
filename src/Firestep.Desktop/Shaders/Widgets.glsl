// The interface: quads in screen pixels with premultiplied alpha. A shape is a rounded box, measured in pixels from its middle.
varying vec4 vColor;
varying vec4 vRimColor;
varying vec4 vPlace;  // on the screen, in the texture
varying vec4 vBox;    // from the middle, half the size
varying vec4 vShape;  // corner radius, stroke, softness, turns swept (negative: anticlockwise)
varying vec2 vSweep;

#ifdef VERTEX
layout(location = 0) in vec4 place;
layout(location = 1) in vec4 color;
layout(location = 2) in vec4 rimColor;
layout(location = 3) in vec4 box;
layout(location = 4) in vec4 shape;
uniform vec4 screenSize;

void main()
{
    vPlace = place;
    vColor = color;
    vRimColor = rimColor;
    vBox = box;
    vShape = shape;
    float angle = abs(shape.w) * 6.2831853;
    vSweep = vec2(-cos(angle), sin(angle));
    gl_Position = vec4(place.xy / screenSize.xy * 2.0 - 1.0, 0.0, 1.0);
}
#else
uniform sampler2D mainTexture;
uniform vec4 maskBox;
uniform float maskRadius;

float beyondEdge(vec2 point, vec2 halfSize, float radius)
{
    vec2 corner = abs(point) - halfSize + radius;
    return length(max(corner, 0.0)) + min(max(corner.x, corner.y), 0.0) - radius;
}

void main()
{
    vec4 color = vColor;
#ifdef SHAPED
    color = mix(color, vRimColor, smoothstep(0.0, 1.0, dot(vBox.xy / vBox.zw, vBox.xy / vBox.zw) * 0.7));
    float beyond = beyondEdge(vBox.xy, vBox.zw, vShape.x);
    if (vShape.y > 0.0) beyond = abs(beyond + vShape.y * 0.5) - vShape.y * 0.5;
    vec2 around = vec2(vBox.x * sign(vShape.w), vBox.y);
    float swept = abs(vShape.w) > 0.5 ? max(around.x, dot(around, vSweep)) : min(around.x, dot(around, vSweep));
    color *= smoothstep(0.0, 1.0, 0.5 - beyond / vShape.z) * (abs(vShape.w) < 1.0 ? clamp(swept + 0.5, 0.0, 1.0) : 1.0);
#endif
#ifdef SAMPLED
    vec4 texel = texture(mainTexture, vPlace.zw);
#ifdef STRAIGHT_ALPHA
    texel.rgb *= texel.a;
#endif
    color *= texel;
#endif
#ifdef ROUND_MASK
    color *= clamp(0.5 - beyondEdge(vPlace.xy - maskBox.xy, maskBox.zw, maskRadius), 0.0, 1.0);
#endif
    pixel = color;
}
#endif
