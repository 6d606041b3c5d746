// One quad for each instance; the attributes are the fields of Quad.
layout(location = 0) in vec4 axes;
layout(location = 1) in vec3 originGreyed;
layout(location = 2) in vec4 bounds;
layout(location = 3) in vec4 source;
layout(location = 4) in vec4 topColor;
layout(location = 5) in vec4 bottomColor;
layout(location = 6) in vec4 clipBox;
layout(location = 7) in vec4 radiusGrowRimSoft;
layout(location = 8) in vec4 frame;
layout(location = 9) in vec2 fillSweep;

uniform mat4 canvasToClip;

out vec2 local;
out vec2 inTexture;
out vec2 inFrame;
out vec4 toClipEdges;
out vec4 tint;
flat out vec4 box;
flat out vec4 edge;
flat out vec3 greyedFillSweep;

const vec2 quadCorners[6] = vec2[](vec2(0, 0), vec2(1, 0), vec2(1, 1), vec2(0, 0), vec2(1, 1), vec2(0, 1));

void main()
{
    vec2 corner = quadCorners[gl_VertexID];
    local = mix(bounds.xy, bounds.zw, corner);
    vec2 onCanvas = mat2(axes) * local + originGreyed.xy;

    inTexture = mix(source.xy, source.zw, corner);
    inFrame = (local - frame.xy) / max(frame.zw - frame.xy, 1e-4);
    toClipEdges = vec4(onCanvas - clipBox.xy, clipBox.zw - onCanvas);
    tint = mix(bottomColor, topColor, corner.y);
    box = source;
    edge = radiusGrowRimSoft;
    greyedFillSweep = vec3(originGreyed.z, fillSweep);
    gl_Position = canvasToClip * vec4(onCanvas, 0, 1);
}
