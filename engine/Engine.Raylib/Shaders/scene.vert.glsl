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
    // The inverse transpose keeps normals upright on scaled parts. It is the cofactor matrix over the determinant;
    // the fragment shader normalizes, so the cofactors and the determinant's sign do, without an inverse per vertex.
    mat3 m = mat3(instanceModel);
    mat3 cofactors = mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1]));
    worldNormal = cofactors * vertexNormal * sign(dot(m[0], cofactors[0]));
    // Few outputs: on a software rasterizer each one costs setup work per triangle.
    vec4 vertex = vertexColor;
    if (vertexColorMode == 1) vertex = vec4(1.0, 1.0, 1.0, vertexColor.a);
    else if (vertexColorMode == 2) vertex = vec4(1.0);
    color = instanceColor * vertex;
    gl_Position = viewProjection * world;
}
