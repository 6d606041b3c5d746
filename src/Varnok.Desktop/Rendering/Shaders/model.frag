in vec4 shaded;
in vec3 sunlight;
in vec3 inShadowMap;
out vec4 result;

uniform sampler2DShadow shadowMap;

#ifdef UNDERWATER
in vec2 onSeabed;
uniform sampler2D ripples;
#endif

float tap(float x, float y)
{
    return textureLod(shadowMap, inShadowMap + vec3(x, y, 0.0) * shadowTexel.x, 0.0);
}

void main()
{
#ifdef FINE_SHADOWS
    float lit = (tap(0.0, 0.0) + tap(2.1, 0.6) + tap(-0.6, 2.1) + tap(-2.1, -0.6) + tap(0.6, -2.1)
        + tap(0.7, 1.2) + tap(-1.2, 0.7) + tap(-0.7, -1.2) + tap(1.2, -0.7)) / 9.0;
#else
    float lit = (tap(0.5, 0.5) + tap(-0.5, -0.5)) * 0.5;
#endif
    lit = mix(1.0, lit, shadowStrength(inShadowMap));

#ifdef UNDERWATER
    float drift = time * caustics.y;
    vec2 wobble = sin(onSeabed.yx * 23.0 + drift * 1.1) * 0.012;
    float line = textureLod(ripples, onSeabed + wobble + drift * 0.008, 0.0).r;
    lit *= 0.8 + smoothstep(caustics.z * 0.45, 0.0, line) * caustics.w * 0.9;
#endif
    result = vec4(shaded.rgb + sunlight * lit, shaded.a);
}
