// Every mesh, one instance or many: the instance's model matrix and colour come per instance.
layout(location = 0) in vec3 vertexPosition;
layout(location = 2) in vec3 vertexNormal;
layout(location = 3) in vec4 vertexColor;
layout(location = 8) in mat4 instanceModel;
layout(location = 12) in vec4 instanceColor;

uniform mat4 viewProjection;

out vec3 worldPosition;
out vec3 worldNormal;
out vec4 tint;
out vec4 vertex;

void main()
{
    vec4 world = instanceModel * vec4(vertexPosition, 1.0);
    worldPosition = world.xyz;
    // The inverse transpose keeps normals upright on scaled parts.
    worldNormal = transpose(inverse(mat3(instanceModel))) * vertexNormal;
    tint = instanceColor;
    vertex = vertexColor;
    gl_Position = viewProjection * world;
}
