in vec2 place;
out vec4 result;

uniform sampler2D picture;
uniform vec2 pixel;

vec3 at(vec2 offset)
{
    return textureLod(picture, place + offset * pixel, 0.0).rgb;
}

float lightness(vec2 offset)
{
    return dot(at(offset), vec3(0.4, 0.45, 0.15));
}

void main()
{
    // Each pixel of a two by two block looks at its outer corner, so one sample apiece tells whether an edge is near.
    vec2 outwards = vec2(ivec2(gl_FragCoord.xy) & 1) - 0.5;
    if (fwidth(lightness(outwards)) < 0.035)
        discard;

    float rising = lightness(vec2(0.5, 0.5)) - lightness(vec2(-0.5, -0.5));
    float falling = lightness(vec2(0.5, -0.5)) - lightness(vec2(-0.5, 0.5));
    vec2 along = vec2(falling - rising, rising + falling);

    // Blurring along an edge and never across it keeps it sharp. The flatter it runs, the longer its steps are.
    vec2 size = abs(along);
    float flatness = 1.0 - min(size.x, size.y) / (max(size.x, size.y) + 0.001);
    along *= (0.5 + 0.9 * flatness * flatness) / (length(along) + 0.02);
    result = vec4((at(along) + at(-along) + at(along * 0.35) + at(-along * 0.35)) * 0.25, 1.0);
}
