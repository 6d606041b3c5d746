in vec2 local;
in vec2 inTexture;
in vec2 inFrame;
in vec4 toClipEdges;
in vec4 tint;
flat in vec4 box;
flat in vec4 edge;
flat in vec3 greyedFillSweep;

uniform sampler2D atlas;
uniform sampler2D picture;

#ifdef VEILED
// In the window's pixels, and how much of a quad it takes away: the same for all quads of a call.
uniform vec4 veil;
uniform float veiled;

// Pixels over which the veil's edge fades in.
const float veilSoftness = 6.0;
#endif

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
    vec4 color = tint;

#ifdef PICTURE
    vec4 texel = texture(picture, inTexture, -0.4);
    texel.rgb /= max(texel.a, 1e-3);
    color *= vec4(mix(texel.rgb, vec3(dot(texel.rgb, vec3(0.3, 0.59, 0.11))), greyedFillSweep.x), texel.a);
#else
    float radius = edge.x, grow = edge.y, rim = edge.z, soft = edge.w;
#ifdef FIELD
    // Multisampling shades pixels just outside the quad, which would read the neighbouring letter.
    float outside = textureLod(atlas, clamp(inTexture, box.xy, box.zw), 0).r - grow;
#else
    float outside = boxDistance(radius) - grow;
#endif
    if (rim > 0) outside = max(outside, -outside - rim);
    float blur = soft + length(dFdx(local)) * 0.7;
    color.a *= 1 - smoothstep(-blur, blur, outside);
#endif

#ifdef PARTLY_FILLED
    color.a *= clamp(0.5 - pastFill(greyedFillSweep.y, greyedFillSweep.z) / length(dFdx(inFrame)), 0, 1);
#endif
#ifdef VEILED
    // The veil is rounded to the shape of a figure standing in its box, and its edge is soft.
    vec2 veilHalf = (veil.zw - veil.xy) / 2;
    float veilRound = min(veilHalf.x, veilHalf.y);
    vec2 pastVeil = abs(gl_FragCoord.xy - veil.xy - veilHalf) - veilHalf + veilRound;
    float outsideVeil = length(max(pastVeil, 0)) + min(max(pastVeil.x, pastVeil.y), 0) - veilRound;
    color.a *= 1 - veiled * (1 - smoothstep(-veilSoftness, veilSoftness, outsideVeil));
#endif
    if (any(lessThan(toClipEdges, vec4(0)))) color.a = 0;
    widgetColor = color;
}
