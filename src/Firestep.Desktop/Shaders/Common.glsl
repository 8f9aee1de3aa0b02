// Put in front of every shader. Colours arrive as sRGB, are lit in linear space and leave as sRGB again.
// QUALITY is 0, 1 or 2; VERTEX or FRAGMENT says which stage is being compiled.

#ifdef VERTEX
#define varying out
#else
#define varying in
out vec4 pixel;
#endif

const int MaxLights = 8;

// Mirrors FrameData.cs.
layout(std140) uniform Frame
{
    mat4 viewProjection;
    mat4 bakedShadowMatrix;
    mat4 movingShadowMatrix;
    vec4 eye;               // w: seconds
    vec4 sunDirection;      // towards the sun; w: wetness
    vec4 sunColor;          // w: strength of shadows
    vec4 skyAmbient;        // w: size of a baked shadow texel in metres
    vec4 groundAmbient;     // w: size of a moving shadow texel in metres
    vec4 fogColor;          // w: cloud cover
    vec4 fogShape;          // exponential density, squared density, linear slope, linear offset
    vec4 zenithColor;       // w: number of point lights
    vec4 cloudColor;
    vec4 wind;              // metres a second; w: 1 in an orthographic view
    vec4 occlusionArea;     // world x and z to the occlusion map: scale, offset
    vec4 occlusionHeights;  // lowest height, height range, strength
    vec4 lightPositions[MaxLights]; // w: 1 / range squared
    vec4 lightColors[MaxLights];
};

uniform sampler2D noiseMap; // tiles; four unrelated channels: broad, medium, fine, cellular

vec3 toLinear(vec3 color) { return color * color; }

// Colours are muted a little and highlights roll off, so that the picture is right with or without the post pass.
vec3 toDisplay(vec3 color)
{
    color = mix(color, vec3(dot(color, vec3(0.3, 0.55, 0.15))), 0.1);
    vec3 over = max(color - 0.6, 0.0);
    return sqrt(color - over + over / (1.0 + over * 2.2));
}

// The air is brighter and warmer towards the sun.
vec3 haze(vec3 ray)
{
    float towardsSun = max(dot(ray, sunDirection.xyz), 0.0);
    towardsSun *= towardsSun;
    return fogColor.rgb + sunColor.rgb * (towardsSun * towardsSun * 0.14);
}

float fogAmount(float range, float height)
{
    float squared = range * fogShape.y;
    // Haze lies low: a view from above, or of something tall, passes through less of it.
    float thinning = 1.0 / (1.0 + max(max(height, eye.y) - 12.0, 0.0) * 0.035);
    float clear = exp2(-1.4427 * thinning * (range * fogShape.x + squared * squared));
    return 1.0 - clear * clamp(range * fogShape.z + fogShape.w, 0.0, 1.0);
}

vec3 skyGradient(vec3 ray)
{
    float low = 1.0 - clamp(ray.y, 0.0, 1.0);
    low *= low;
    return mix(zenithColor.rgb, haze(ray), low * low);
}
