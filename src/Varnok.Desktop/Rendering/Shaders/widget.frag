in vec2 local;
in vec2 inTexture;
in vec2 inFrame;
in vec4 toClipEdges;
in vec4 tint;
flat in vec4 box;
flat in vec4 edge;
flat in vec4 style;

uniform sampler2D atlas;
uniform sampler2D picture;

out vec4 widgetColor;

float boxDistance(float radius)
{
    vec2 halfSize = (box.zw - box.xy) / 2;
    radius = min(radius, min(halfSize.x, halfSize.y));
    vec2 beyond = abs(local - box.xy - halfSize) - halfSize + radius;
    return length(max(beyond, 0)) + min(max(beyond.x, beyond.y), 0) - radius;
}

// How far this point lies past the filled share, in shares of the frame.
float pastFill(float fill, float sweep)
{
    if (sweep < 1.5) return (sweep < 0.5 ? inFrame.x : inFrame.y) - fill;

    vec2 fromMiddle = inFrame - 0.5;
    float turn = fract(atan(fromMiddle.x, fromMiddle.y) / radians(360.0));
    return (turn - fill) * radians(360.0) * length(fromMiddle);
}

void main()
{
    float kind = style.x, greyed = style.y, fill = style.z, sweep = style.w;
    float radius = edge.x, grow = edge.y, rim = edge.z, soft = edge.w;
    float pixel = (length(dFdx(local)) + length(dFdy(local))) / 2;
    float framePixel = length(dFdx(inFrame));
    vec4 color = tint;

    if (kind > 1.5)
    {
        vec4 texel = texture(picture, inTexture, -0.4);
        texel.rgb /= max(texel.a, 1e-3);
        color *= vec4(mix(texel.rgb, vec3(dot(texel.rgb, vec3(0.3, 0.59, 0.11))), greyed), texel.a);
    }
    else
    {
        // Multisampling shades pixels just outside the quad, which would read the neighbouring letter.
        float outside = (kind > 0.5 ? textureLod(atlas, clamp(inTexture, box.xy, box.zw), 0).r : boxDistance(radius)) - grow;
        if (rim > 0) outside = max(outside, -outside - rim);
        float blur = soft + pixel * 0.7;
        color.a *= 1 - smoothstep(-blur, blur, outside);
    }

    if (fill < 1) color.a *= clamp(0.5 - pastFill(fill, sweep) / framePixel, 0, 1);
    if (any(lessThan(toClipEdges, vec4(0)))) color.a = 0;
    widgetColor = color;
}
