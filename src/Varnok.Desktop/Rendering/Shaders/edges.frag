in vec2 place;
out vec4 result;

uniform sampler2D picture;
uniform vec2 pixel;

vec3 at(vec2 offset)
{
    return textureLod(picture, place + offset * pixel, 0.0).rgb;
}

void main()
{
    // Each pixel of a two by two block samples its outer corner, and the block's differences then span four pixels each way.
    vec2 outwards = vec2(ivec2(gl_FragCoord.xy) & 1) - 0.5;
    float lightness = dot(at(outwards), vec3(0.4, 0.45, 0.15));
    vec2 along = vec2(-dFdy(lightness), dFdx(lightness));

    // Blurring along an edge and never across it keeps it sharp. The flatter it runs, the longer its steps are.
    vec2 size = abs(along);
    float flatness = 1.0 - min(size.x, size.y) / (max(size.x, size.y) + 0.001);
    along *= (0.45 + 0.3 * flatness) / (length(along) + 0.01);
    result = vec4((at(along) + at(-along)) * 0.5, 1.0);
}
