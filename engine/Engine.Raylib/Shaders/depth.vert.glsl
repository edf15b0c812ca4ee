// The sun's view: only depth, and the alpha that decides whether a fading mesh casts yet.
layout(location = 0) in vec3 vertexPosition;
layout(location = 3) in vec4 vertexColor;
layout(location = 8) in mat4 instanceModel;
layout(location = 12) in vec4 instanceColor;

uniform mat4 shadowMatrix;
uniform int vertexColorMode;

out float alpha;

void main()
{
    alpha = instanceColor.a * (vertexColorMode == 2 ? 1.0 : vertexColor.a);
    gl_Position = shadowMatrix * (instanceModel * vec4(vertexPosition, 1.0));
}
