in vec2 ground;
in vec4 haze;
in vec3 inShadowMap;
in vec2 view;
out vec4 result;

uniform sampler2DShadow shadowMap;

// r: the distance to the nearest cell border, gba: three smooth noises.
uniform sampler2D ripples;

// The square root of the distance to land, as a share of shoreReach: r now, g before the land last changed.
uniform sampler2D shore;
uniform vec4 shorePlacement;
uniform float shoreReach;
uniform float shoreBlend;

uniform vec3 shallowColor;
uniform vec3 deepColor;
uniform vec3 foamColor;

float below(float edge, float value, float softness)
{
    return clamp((edge - value) / softness + 0.5, 0.0, 1.0);
}

void main()
{
    vec2 stored = textureLod(shore, (ground - shorePlacement.xy) * shorePlacement.zw, 0.0).rg;
    float depth = mix(stored.g, stored.r, shoreBlend);
    depth *= depth;
    float toLand = depth * shoreReach;

    float drift = time * caustics.y;
    vec3 noise = textureLod(ripples, ground * 0.021 + vec2(0.006, 0.004) * drift, 0.0).gba - 0.5;
    vec2 cell = textureLod(ripples, ground * caustics.x * 0.055 + noise.yz * 0.075 - vec2(0.004, 0.007) * drift, 0.0).rb;

    float deep = smoothstep(0.02, 0.9, depth + noise.x * 0.3 * min(toLand, 1.0) * (1.0 - depth * 0.6));
    vec3 color = mix(shallowColor, deepColor, deep);
    color = mix(color, foamColor, max(0.3 - toLand * 0.16, 0.0));
    color *= 1.0 + noise.x * 0.12;

    // Fine detail would only shimmer once it is smaller than a pixel.
    float pixel = view.x;
    float detail = clamp(1.3 - pixel * 5.0, 0.0, 1.0);
    float web = below(caustics.z * (0.09 + noise.y * 0.2), cell.x, 0.09 + pixel) * caustics.w * detail;
    color = mix(color, mix(foamColor, shallowColor, deep * 0.8), web * mix(0.34, 0.15, deep));

    float lap = sin(time * 1.3 + noise.x * 9.0);
    float rim = below(0.3 + lap * 0.07 + (cell.y - 0.5) * 0.3, toLand, pixel * 1.5);
    float roller = abs(fract(toLand * 0.8 + time * 0.16 + noise.z * 0.7) - 0.5);
    float width = (1.0 - toLand * 0.5) * 0.13 + (cell.y - 0.62) * 0.22 - max(toLand - 1.6, 0.0) * 0.2;
    float crest = below(width, roller, pixel * 1.2) * 0.7;
    float glint = below(min((cell.y + noise.z * 0.9 - 0.98) * 0.3, 0.04), cell.x, 0.03 + pixel * 0.5) * detail * deep * 0.6;
    color = mix(color, foamColor, max(max(rim * 0.95, crest), glint));

    float shade = (1.0 - textureLod(shadowMap, inShadowMap + vec3(noise.yz * 0.004, 0.0), 0.0)) * shadowStrength(inShadowMap);
    color *= 1.0 - shade * vec3(0.24, 0.17, 0.1);
    color = mix(color, haze.rgb, min(haze.a + view.y * (1.0 - haze.a), 1.0));
    result = vec4(graded(color), 1.0);
}
