// A disc of radius 1.
layout(location = 0) in vec4 onDisc;

// xyz: the middle of the surface, w: its radius.
uniform vec4 surface;
uniform float waveHeight;

out vec2 ground;
out vec4 haze;
out vec3 inShadowMap;

// x: the size of a pixel on the water, y: how much sky the surface mirrors.
out vec2 view;
uniform float pixelAngle;

void main()
{
    ground = surface.xz + onDisc.xz * surface.w;
    float wave = sin(dot(ground, vec2(0.42, 0.27)) + time * 1.1) + sin(dot(ground, vec2(-0.23, 0.5)) + time * 0.8);
    vec3 world = vec3(ground.x, surface.y + wave * 0.5 * waveHeight, ground.y);
    vec3 shown = bent(world);
    gl_Position = viewProjection * vec4(shown, 1.0);

    haze = fogAt(shown);
    haze.a = max(haze.a, smoothstep(0.7, 1.0, length(onDisc.xz)));
    inShadowMap = (shadowMatrix * vec4(world, 1.0)).xyz;

    vec2 slope = (ground - bend.xy) * bend.z * 2.0;
    float steepness = clamp(dot(normalize(eye - shown), normalize(vec3(slope.x, 1.0, slope.y))), 0.0, 1.0);
    view = vec2(distance(shown, eye) * pixelAngle / max(steepness, 0.15), pow(1.0 - steepness, 3.0) * 0.6);
}
