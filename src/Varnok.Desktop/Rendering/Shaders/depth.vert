// Shadows are cast in the flat world and bend together with the ground that receives them.

layout(location = 0) in vec4 positionAndSway;
layout(location = 3) in mat4 placement;

uniform mat4 sunViewProjection;

void main()
{
    vec3 world = swayed((placement * vec4(positionAndSway.xyz, 1.0)).xyz, positionAndSway.w);
    gl_Position = sunViewProjection * vec4(world, 1.0);
}
