#ifdef PLAIN_FACES
flat in Face face;
in Place place;
vec4 shaded;
vec3 sunlight;
vec3 inShadowMap;
#elif defined(GRADIENT_FACES)
flat in vec4 turned;
in vec4 paint;
in Place place;
vec4 shaded;
vec3 sunlight;
vec3 inShadowMap;
#else
in vec4 shaded;
in vec3 sunlight;
in vec3 inShadowMap;
#endif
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
#ifdef PLAIN_FACES
    litFace(face, place, shaded, sunlight, inShadowMap);
#elif defined(GRADIENT_FACES)
    litFace(lightOf(paint.rgb, paint.a, turned.w, turned.xyz), place, shaded, sunlight, inShadowMap);
#endif

    // Faces turned from the sun, fogged or glowing ones get no sunlight to shadow, and the taps are the dearest part.
#ifndef UNDERWATER
    if (sunlight == vec3(0.0))
    {
        result = shaded;
        return;
    }
#endif

#ifdef FINE_SHADOWS
    float lit = (tap(0.0, 0.0) + tap(2.1, 0.6) + tap(-0.6, 2.1) + tap(-2.1, -0.6) + tap(0.6, -2.1)
        + tap(0.7, 1.2) + tap(-1.2, 0.7) + tap(-0.7, -1.2) + tap(1.2, -0.7)) / 9.0;
#elif defined(UNDERWATER)
    // Shadows are faint down here, and the caustics need a lookup of their own.
    float lit = tap(0.0, 0.0);
#else
    float lit = (tap(0.5, 0.5) + tap(-0.5, -0.5)) * 0.5;
#endif
    lit = mix(1.0, lit, shadowStrength(inShadowMap));

#ifdef UNDERWATER
    float drift = time * caustics.y;
    vec2 wobble = sin(onSeabed.yx * 23.0 + drift * 1.1) * 0.012;
    float line = textureLod(ripples, onSeabed + wobble + drift * 0.008, 0.0).r;

    // The net of light comes and goes in slow patches, so that it never reads as a pattern on the ground.
    float swell = 0.5 + 0.25 * (sin(onSeabed.x * 11.0 + onSeabed.y * 5.0 + drift * 0.5) + sin(onSeabed.y * 13.0 - onSeabed.x * 4.0 - drift * 0.4));
    lit *= 0.6 + swell * (0.4 + smoothstep(caustics.z * 0.45 * (0.4 + swell), 0.0, line) * caustics.w);
#endif
    result = vec4(shaded.rgb + sunlight * lit, shaded.a);
}
