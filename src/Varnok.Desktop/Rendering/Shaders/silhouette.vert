// Placed as the models are, so that a silhouette covers exactly what the model would, and coloured flat by its own colours.

layout(location = 0) in vec4 positionAndSway;
layout(location = 1) in vec3 normal;
layout(location = 2) in vec4 colorAndGlow;
layout(location = 3) in mat4 placement;
layout(location = 7) in vec4 tint;

// x: how much of what hides the model its silhouette covers, y: how far its colours are lightened.
uniform vec2 look;

out vec4 paint;

void main()
{
    vec3 world = swayed((placement * vec4(positionAndSway.xyz, 1.0)).xyz, positionAndSway.w);
    vec3 shown = bent(world);
    gl_Position = viewProjection * vec4(shown, 1.0);

    // Faces seen edge on are lightened most, which outlines the figure against scenery of its own colours.
    mat3 axes = mat3(placement);
    vec3 facing = normalize(axes * (normal / (vec3(dot(axes[0], axes[0]), dot(axes[1], axes[1]), dot(axes[2], axes[2])) + 1e-9)));
    float edgeOn = 1.0 - abs(dot(facing, normalize(eye - shown)));
    vec3 color = graded(colorAndGlow.rgb * tint.rgb);
    paint = vec4(mix(color, vec3(1.0), look.y + (1.0 - look.y) * 0.5 * edgeOn * edgeOn), look.x * tint.a);
}
