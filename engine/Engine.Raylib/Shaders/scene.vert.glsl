// Every mesh, one instance or many: the instance's model matrix and colour come per instance.
layout(location = 0) in vec3 vertexPosition;
layout(location = 2) in vec3 vertexNormal;
layout(location = 3) in vec4 vertexColor;
layout(location = 8) in mat4 instanceModel;
layout(location = 12) in vec4 instanceColor;

uniform mat4 viewProjection;
uniform int vertexColorMode;

out vec3 worldPosition;
out vec3 worldNormal;
out vec4 color;

void main()
{
    vec4 world = instanceModel * vec4(vertexPosition, 1.0);
    worldPosition = world.xyz;
    // The inverse transpose keeps normals upright on scaled parts.
    worldNormal = transpose(inverse(mat3(instanceModel))) * vertexNormal;
    // Few outputs: on a software rasterizer each one costs setup work per triangle.
    vec4 vertex = vertexColor;
    if (vertexColorMode == 1) vertex = vec4(1.0, 1.0, 1.0, vertexColor.a);
    else if (vertexColorMode == 2) vertex = vec4(1.0);
    color = instanceColor * vertex;
    gl_Position = viewProjection * world;
}
