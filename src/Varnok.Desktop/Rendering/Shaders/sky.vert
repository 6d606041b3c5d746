layout(location = 0) in vec4 corner;

uniform mat4 inverseViewProjection;

out vec3 ray;

void main()
{
    vec4 point = inverseViewProjection * vec4(corner.xy, 0.9, 1.0);
    ray = point.xyz / point.w - eye;
    gl_Position = vec4(corner.xy, 0.999999, 1.0);
}
