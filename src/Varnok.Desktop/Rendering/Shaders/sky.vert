layout(location = 0) in vec4 corner;

uniform mat4 inverseViewProjection;

// The lowest height of the screen to cover.
uniform float lowest;

out vec3 ray;

void main()
{
    vec2 onScreen = vec2(corner.x, lowest + (corner.y + 1.0) * (1.0 - lowest) * 0.5);
    vec4 point = inverseViewProjection * vec4(onScreen, 0.9, 1.0);
    ray = point.xyz / point.w - eye;
    gl_Position = vec4(onScreen, 0.999999, 1.0);
}
