// Faces are flat, so all light and fog are worked out here and the fragment only chooses between sun and shade.

layout(location = 0) in vec4 positionAndSway;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec4 colorAndGlow;
layout(location = 3) in mat4 placement;
layout(location = 7) in vec4 tint;
layout(location = 8) in vec2 flashAndGlow;

// Alpha as x * height + y. Over water it tells the water how much of a submerged part shows through.
uniform vec2 coverage;

out vec4 shaded;
out vec3 sunlight;
out vec3 inShadowMap;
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
    float sun = clamp(dot(facing, toSun), 0.0, 1.0);
    float towardsEye = max(dot(facing, normalize(eye - shown)), 0.0);
    vec3 ambient = mix(bounceColor, fillColor, facing.y * 0.5 + 0.5) + towardsEye * 0.1;

    // Shade deepens a colour instead of greying it, as light bounced between its own faces would. The sun gives that back.
    vec3 lost = ambient * 0.5 * (1.0 - color / max(max(color.r, color.g), max(color.b, 0.01)));
    ambient -= lost;

    vec4 haze = fogAt(shown);
    haze.a *= 1.0 - 0.5 * glow;
    vec3 base = mix(color * mix(ambient, vec3(1.08), glow), vec3(1.0), flashAndGlow.x);

    // Beyond the horizon the sea in front is a whole hill of water, which nothing shows through.
    vec2 slope = (world.xz - bend.xy) * bend.z * 2.0;
    float thisSide = coverage.x == 0.0 ? 1.0 : step(0.0, dot(eye - shown, vec3(slope.x, 1.0, slope.y)) + max(world.y, 0.0));
    shaded = vec4(graded(mix(base, haze.rgb, haze.a)), tint.a * (coverage.x * world.y + coverage.y) * thisSide);
    sunlight = graded(color * (sunColor + lost * 1.1) * sun * (1.0 - glow) * (1.0 - flashAndGlow.x) * (1.0 - haze.a));
    inShadowMap = (shadowMatrix * vec4(world + facing * shadowTexel.y * 1.6, 1.0)).xyz;
#ifdef UNDERWATER
    onSeabed = (world.xz + world.y * 0.4) * caustics.x * 0.07;
#endif
}
