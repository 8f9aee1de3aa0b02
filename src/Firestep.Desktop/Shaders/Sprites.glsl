// Particles, lines and decals: quads already placed in the world, with premultiplied alpha so that glows and smoke share a draw.
varying vec4 vColor;
varying vec3 vFog;
varying vec2 vUv;

#ifdef VERTEX
layout(location = 0) in vec3 position;
layout(location = 1) in vec4 traits; // how much it adds instead of covers, how much light it takes, how far it is pulled to the eye
layout(location = 2) in vec4 color;
layout(location = 3) in vec2 uv;

void main()
{
    vec3 toPoint = position - eye.xyz;
    float range = length(toPoint);
    float fog = fogAmount(range, position.y);
    vec3 light = sqrt(skyAmbient.rgb * 0.8 + groundAmbient.rgb * 0.2 + sunColor.rgb * 0.3);
    vColor = vec4(color.rgb * mix(vec3(1.0), light, traits.y) * (color.a * (1.0 - fog)), color.a * (1.0 - traits.x));
    vFog = toDisplay(haze(toPoint / range)) * (fog * vColor.a);
    vUv = uv;
    float pull = min(traits.z * 2.0, range * 0.5) * (1.0 - wind.w);
    gl_Position = viewProjection * vec4(position - toPoint * (pull / range), 1.0);
}
#else
uniform sampler2D mainTexture;

void main()
{
    vec4 shape = texture(mainTexture, vUv);
    pixel = vec4(vColor.rgb * shape.rgb + vFog, vColor.a) * shape.a;
}
#endif
