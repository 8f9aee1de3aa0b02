// Any closed mesh around the camera, pushed to the far plane: haze, sun and a drifting sheet of cloud.
varying vec3 vRay;

#ifdef VERTEX
layout(location = 0) in vec3 position;

void main()
{
    vRay = position;
    gl_Position = (viewProjection * vec4(position, 0.0)).xyww;
}
#else
void main()
{
    vec3 ray = normalize(vRay);
    float cover = fogColor.w;
    float towardsSun = max(dot(ray, sunDirection.xyz), 0.0);
    float halo = pow(towardsSun, 28.0);
    vec3 sky = skyGradient(ray) + sunColor.rgb * (halo * 0.16 + smoothstep(0.9994, 0.9999, towardsSun) * 3.0 * (1.0 - cover));

    vec2 at = ray.xz / (max(ray.y, 0.0) + 0.16) * 0.13 - wind.xz * (eye.w * 0.0006);
    vec4 here = textureLod(noiseMap, at, 0.0);
    float shape = here.r * 0.7 + here.g * 0.3;
#if QUALITY > 0
    vec4 wisps = textureLod(noiseMap, at * 3.1 + 0.37, 0.0);
    shape += (wisps.g - 0.5) * 0.13 + (wisps.b - 0.5) * 0.03;
#endif
    vec4 sunward = textureLod(noiseMap, at + sunDirection.xz * 0.014, 0.0);
    float relief = clamp(0.5 + (here.r * 0.7 + here.g * 0.3 - sunward.r * 0.7 - sunward.g * 0.3) * 7.0, 0.0, 1.0);

    float depth = shape - mix(0.72, 0.05, cover * (0.7 + 0.3 * cover));
    float thick = smoothstep(0.02, 0.22 + cover * 0.5, depth);
    vec3 cloud = cloudColor.rgb * (mix(1.0, 0.42, thick) + (relief - 0.5) * 0.28);
    cloud += sunColor.rgb * (relief * 0.1 + halo * 0.3) * (1.0 - thick * 0.7);
    sky = mix(sky, cloud, smoothstep(0.0, 0.1, depth) * 0.95);
    sky = mix(haze(ray), sky, smoothstep(0.0, 0.2, ray.y));

    float dither = fract(52.98 * fract(dot(gl_FragCoord.xy, vec2(0.06711, 0.00584)))) - 0.5;
    pixel = vec4(toDisplay(sky) + dither / 255.0, 1.0);
}
#endif
