// Faces are flat or blend their colours, so light and fog are worked out here and the fragment only chooses between sun and
// shade. A plain face, of one colour and one normal throughout, takes its light from the triangle's last corner: its other
// corners are shared with the faces around it, and give the fragment only what comes from where they stand.

layout(location = 0) in vec4 positionAndSway;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec4 colorAndGlow;
layout(location = 3) in mat4 placement;
layout(location = 7) in vec4 tint;
layout(location = 8) in vec2 flashAndGlow;

// Alpha as x * height + y. Over water it tells the water how much of a submerged part shows through.
uniform vec2 coverage;

#ifdef PLAIN_FACES
flat out Face face;
out Place place;
#else
out vec4 shaded;
out vec3 sunlight;
out vec3 inShadowMap;
#endif
#ifdef UNDERWATER
out vec2 onSeabed;
#endif

void main()
{
    vec3 world = swayed((placement * vec4(positionAndSway.xyz, 1.0)).xyz, positionAndSway.w);
    vec3 shown = bent(world);
    gl_Position = viewProjection * vec4(shown, 1.0);

    // Dividing by the squared scale keeps normals true on squashed and stretched models.
    mat3 axes = mat3(placement);
    vec3 facing = normalize(axes * (normal / (vec3(dot(axes[0], axes[0]), dot(axes[1], axes[1]), dot(axes[2], axes[2])) + 1e-9)));

    vec3 color = colorAndGlow.rgb * tint.rgb;
    float glow = max(colorAndGlow.a, flashAndGlow.y);
    float sunward = clamp(dot(facing, toSun), 0.0, 1.0);
    vec3 ambient = mix(bounceColor, fillColor, facing.y * 0.5 + 0.5);

    // Shade deepens a colour instead of greying it, as light bounced between its own faces would. The sun gives that back.
    // A face turned towards the eye gains a tenth in the ambient, of which the same share is lost.
    vec3 lostShare = 0.5 * (1.0 - color / max(max(color.r, color.g), max(color.b, 0.01)));
    vec3 unflashed = color * (1.0 - flashAndGlow.x);
    vec3 sunlit = unflashed * sunward * (1.0 - glow);

    Face light;
    light.shade = graded(unflashed * ((1.0 - glow) * ambient * (1.0 - lostShare) + 1.08 * glow) + flashAndGlow.x);
    light.shadeTowardsEye = graded(unflashed * (1.0 - glow) * 0.1 * (1.0 - lostShare));
    light.sun = graded(sunlit * (sunColor + ambient * lostShare * 1.1));
    light.sunTowardsEye = graded(sunlit * lostShare * 0.11);
    light.facing = facing;
    light.offInMap = mat3(shadowMatrix) * facing * shadowTexel.y * 1.6;
    light.fogReach = 1.0 - 0.5 * glow;

    Place here;
    vec4 haze = fogAt(shown);
    here.fogged = vec4(graded(haze.rgb) * haze.a, haze.a);
    here.toEye = normalize(eye - shown);
    here.inMap = (shadowMatrix * vec4(world, 1.0)).xyz;

    // Beyond the horizon the sea in front is a whole hill of water, which nothing shows through.
    vec2 slope = (world.xz - bend.xy) * bend.z * 2.0;
    float thisSide = coverage.x == 0.0 ? 1.0 : step(0.0, dot(eye - shown, vec3(slope.x, 1.0, slope.y)) + max(world.y, 0.0));
    here.opacity = tint.a * (coverage.x * world.y + coverage.y) * thisSide;

#ifdef PLAIN_FACES
    face = light;
    place = here;
#else
    litFace(light, here, shaded, sunlight, inShadowMap);
#endif
#ifdef UNDERWATER
    onSeabed = (world.xz + world.y * 0.4) * caustics.x * 0.07;
#endif
}
