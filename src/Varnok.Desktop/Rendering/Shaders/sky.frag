in vec3 ray;
out vec4 result;

void main()
{
    result = vec4(graded(skyAlong(normalize(ray))), 1.0);
}
