// The post pass's one full-screen draw: Panini projection, bloom, exposure, grading, tonemapping and vignette.
varying vec2 vUv;

#ifdef VERTEX
layout(location = 0) in vec3 position;

void main()
{
    vUv = position.xy * 0.5 + 0.5;
    gl_Position = vec4(position.xy, 0.0, 1.0);
}
#else
uniform sampler2D _globalMainTex;
uniform sampler2D _globalTempTex;
uniform vec4 _globalPaniniParams; // half extents of the view, distance, crop
uniform vec4 GammaExposure;
uniform vec4 ColorGradingRGB;
uniform vec4 VignetteRange;

// Where the flat picture shows what this point of the cylinder shows. PaniniLens.cs does the same for markers and rays.
vec2 unbend(vec2 uv)
{
    float d = _globalPaniniParams.z;
    vec2 bent = (uv * 2.0 - 1.0) * _globalPaniniParams.xy * _globalPaniniParams.w / (d + 1.0);
    float k = bent.x * bent.x;
    float cosine = (sqrt(1.0 + k * (1.0 - d * d)) - k * d) / (k + 1.0);
    return bent * ((d + cosine) / cosine) / _globalPaniniParams.xy * 0.5 + 0.5;
}

void main()
{
    vec2 uv = unbend(vUv);
    vec3 color = toLinear(textureLod(_globalMainTex, uv, 0.0).rgb);
#ifdef _BLOOM_ON
    color += textureLod(_globalTempTex, uv, 0.0).rgb * 0.22;
#endif
    color *= ColorGradingRGB.rgb * GammaExposure.y;
#ifdef _TONEMAPPING_ON
    // A toe for depth in the shadows and a shoulder that reaches white at 1.5.
    color = color * (color * 2.0 + 0.22) / (color * (color * 1.33 + 0.84) + 0.3);
#endif
    color = pow(color, vec3(0.5 / GammaExposure.x));
    if (VignetteRange.y > VignetteRange.x) color *= 1.0 - smoothstep(VignetteRange.x, VignetteRange.y, length(vUv - 0.5));
    pixel = vec4(color, 1.0);
}
#endif
