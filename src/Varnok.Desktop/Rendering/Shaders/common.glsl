// Put in front of every shader. Colours stay in sRGB throughout: the palette then shows as it was picked.

uniform mat4 viewProjection;
uniform vec3 eye;
uniform float time;

// xy: the top of the dome, z: the drop per squared unit of distance, w: the lift that keeps the pivot in place.
uniform vec4 bend;

// x: where fog starts, y: one over the distance in which it becomes full.
uniform vec2 fog;
uniform vec3 horizonColor;
uniform vec3 skyColor;

// x: the height of the view ray at the horizon, y: one over the height in which the gradient reaches the sky colour.
uniform vec2 skyRange;

uniform vec3 toSun;
uniform vec3 sunColor;
uniform vec3 fillColor;
uniform vec3 bounceColor;
uniform mat4 shadowMatrix;

// x: a texel in the map's coordinates, y: a texel in world units.
uniform vec2 shadowTexel;

// x: exposure, y: saturation.
uniform vec2 grading;

// x: scale, y: speed, z: thickness, w: visibility.
uniform vec4 caustics;

vec3 bent(vec3 world)
{
    vec2 away = world.xz - bend.xy;
    return vec3(world.x, world.y - bend.z * dot(away, away) + bend.w, world.z);
}

vec3 graded(vec3 color)
{
    return mix(vec3(dot(color, vec3(0.3, 0.59, 0.11))), color, grading.y) * grading.x;
}

vec3 skyAlong(vec3 direction)
{
    float height = clamp((direction.y - skyRange.x) * skyRange.y, 0.0, 1.0);
    return mix(horizonColor, skyColor, height * (2.0 - height));
}

// rgb: the sky behind a point, a: how much of it covers the point.
vec4 fogAt(vec3 shown)
{
    float range = distance(shown, eye);
    vec3 behind = skyAlong((shown - eye) / range);
#ifdef UNDERWATER
    // The murk is tuned for the play camera. It thins as the camera rises, or the opening view would show nothing else.
    range *= 13.0 / max(eye.y, 13.0);
#endif
    return vec4(behind, clamp((range - fog.x) * fog.y, 0.0, 1.0));
}

// Shadows fade out towards the rim of their map instead of ending in a line.
float shadowStrength(vec3 inMap)
{
    vec2 fromMiddle = abs(inMap.xy - 0.5);
    return clamp((0.5 - max(fromMiddle.x, fromMiddle.y)) * 25.0, 0.0, 1.0);
}

// Wind rolls across the land in gusts, and whatever is near the walker leans away.
// xyz: where the walker stands, w: how far what stands beside it leans away.
uniform vec4 walker;

vec3 swayed(vec3 world, float sway)
{
    float phase = time * 1.7 + dot(world.xz, vec2(0.45, 0.3));
    vec2 wind = vec2(sin(phase), sin(phase * 1.37 + 1.0) * 0.6) * 0.08;
    vec3 away = world - walker.xyz - vec3(0.0, 0.3, 0.0);
    float near = clamp(1.0 - dot(away, away) * 0.7, 0.0, 1.0);
    vec2 push = away.xz * inversesqrt(dot(away.xz, away.xz) + 0.02) * near * walker.w;
    return world + vec3(wind.x + push.x, -0.16 * near, wind.y + push.y) * sway;
}

// The light of a face, worked out at a corner, before fog. What it gains turned towards the eye is kept apart, so that a plain
// face can have that worked out in the fragment from where its corners stand.
struct Face
{
    vec3 shade;
    vec3 shadeTowardsEye;
    vec3 sun;
    vec3 sunTowardsEye;
    vec3 facing;

    // The face's step along its normal in the shadow map, which keeps it from shadowing itself.
    vec3 offInMap;

    // How much of the fog reaches it: glowing faces shine through half of it.
    float fogReach;
};

// What a point of a model gives whatever face it is on.
struct Place
{
    // rgb: the fog's colour times its amount, a: the amount.
    vec4 fogged;
    vec3 toEye;
    vec3 inMap;
    float opacity;
};

// The light of a face of a colour that turns this way, before fog. flash: how far it has turned white.
Face lightOf(vec3 color, float glow, float flash, vec3 facing)
{
    float sunward = clamp(dot(facing, toSun), 0.0, 1.0);
    vec3 ambient = mix(bounceColor, fillColor, facing.y * 0.5 + 0.5);

    // Shade deepens a colour instead of greying it, as light bounced between its own faces would. The sun gives that back.
    // A face turned towards the eye gains a tenth in the ambient, of which the same share is lost.
    vec3 lostShare = 0.5 * (1.0 - color / max(max(color.r, color.g), max(color.b, 0.01)));
    vec3 unflashed = color * (1.0 - flash);
    vec3 sunlit = unflashed * sunward * (1.0 - glow);

    Face light;
    light.shade = graded(unflashed * ((1.0 - glow) * ambient * (1.0 - lostShare) + 1.08 * glow) + flash);
    light.shadeTowardsEye = graded(unflashed * (1.0 - glow) * 0.1 * (1.0 - lostShare));
    light.sun = graded(sunlit * (sunColor + ambient * lostShare * 1.1));
    light.sunTowardsEye = graded(sunlit * lostShare * 0.11);
    light.facing = facing;
    light.offInMap = mat3(shadowMatrix) * facing * shadowTexel.y * 1.6;
    light.fogReach = 1.0 - 0.5 * glow;
    return light;
}

void litFace(Face face, Place place, out vec4 shaded, out vec3 sunlight, out vec3 inShadowMap)
{
    float towardsEye = max(dot(face.facing, place.toEye), 0.0);
    float clear = 1.0 - place.fogged.a * face.fogReach;
    shaded = vec4((face.shade + face.shadeTowardsEye * towardsEye) * clear + place.fogged.rgb * face.fogReach, place.opacity);
    sunlight = (face.sun + face.sunTowardsEye * towardsEye) * clear;
    inShadowMap = place.inMap + face.offInMap;
}
