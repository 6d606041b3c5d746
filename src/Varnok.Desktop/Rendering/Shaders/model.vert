// Faces are flat or blend their colours, so light and fog are worked out here and the fragment only chooses between sun and
// shade. A plain face, of one colour and one normal throughout, takes its light from the triangle's last corner: its other
// corners are shared with the faces around it, and give the fragment only what comes from where they stand. A gradient face,
// of one normal, shares its corners too, and its fragments work out their light from the colour blended between them.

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
#elif defined(GRADIENT_FACES)
// xyz: the normal, w: the flash.
flat out vec4 turned;

// rgb: the colour, a: the glow.
out vec4 paint;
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
#ifdef GRADIENT_FACES
    turned = vec4(facing, flashAndGlow.x);
    paint = vec4(color, glow);
#else
    Face light = lightOf(color, glow, flashAndGlow.x, facing);
#endif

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
#elif defined(GRADIENT_FACES)
    place = here;
#else
    litFace(light, here, shaded, sunlight, inShadowMap);
#endif
#ifdef UNDERWATER
    onSeabed = (world.xz + world.y * 0.4) * caustics.x * 0.07;
#endif
}
