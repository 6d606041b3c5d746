layout(location = 0) in vec4 corner;

out vec2 place;

void main()
{
    place = corner.xy * 0.5 + 0.5;
    gl_Position = vec4(corner.xy, 0.0, 1.0);
}
