namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// The shadow map pass: depth only, seen from the sun. Like the lit material it comes as an <c>INSTANCED</c>
/// variant for moving renderers, a <c>SKINNED</c> one for batched characters and a plain one for merged scenery, which drops what the camera's layer cull
/// distances drop, so nothing unseen casts a shadow.
/// </summary>
internal static class DepthShaderSource
{
    public const string Vertex = """
        layout(location = 0) in vec3 vertexPosition;
        #ifdef INSTANCED
        layout(location = 10) in vec4 instanceX;
        layout(location = 11) in vec4 instanceY;
        layout(location = 12) in vec4 instanceZ;
        #elif defined(SKINNED)
        layout(location = 4) in vec4 vertexPart;
        uniform vec4 u_parts[SKINNED * 4];
        #else
        layout(location = 4) in vec4 cullSphere;
        uniform vec3 u_cameraPos;
        uniform float u_cullDistance;
        #endif

        uniform mat4 u_lightViewProj;

        void main()
        {
        #ifdef INSTANCED
            vec4 p = vec4(vertexPosition, 1.0);
            vec3 world = vec3(dot(p, instanceX), dot(p, instanceY), dot(p, instanceZ));
        #elif defined(SKINNED)
            int row = int(vertexPart.x + 0.5) * 4;
            if (u_parts[row + 3].a < 0.0)
            {
                gl_Position = vec4(0.0, 0.0, 2.0, 1.0);
                return;
            }

            vec4 p = vec4(vertexPosition, 1.0);
            vec3 world = vec3(dot(p, u_parts[row]), dot(p, u_parts[row + 1]), dot(p, u_parts[row + 2]));
        #else
            if (distance(cullSphere.xyz, u_cameraPos) - cullSphere.w > u_cullDistance)
            {
                gl_Position = vec4(0.0, 0.0, 2.0, 1.0);
                return;
            }

            vec3 world = vertexPosition;
        #endif
            gl_Position = vec4(world, 1.0) * u_lightViewProj;
        }
        """;

    public const string Fragment = """
        void main()
        {
        }
        """;
}
