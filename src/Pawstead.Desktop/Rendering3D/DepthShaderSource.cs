namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// The shadow map pass: depth only, seen from the sun. It reads the same attributes as the lit material, so
/// merged scenery and instanced props go through it unchanged, and it drops what the camera's layer cull
/// distances drop, so nothing unseen casts a shadow.
/// </summary>
internal static class DepthShaderSource
{
    public const string Vertex = """
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 4) in vec4 cullSphere;
        layout(location = 10) in vec4 instanceX;
        layout(location = 11) in vec4 instanceY;
        layout(location = 12) in vec4 instanceZ;

        uniform mat4 u_lightViewProj;
        uniform vec3 u_cameraPos;
        uniform float u_cullDistance;

        void main()
        {
            if (distance(cullSphere.xyz, u_cameraPos) - cullSphere.w > u_cullDistance)
            {
                gl_Position = vec4(0.0, 0.0, 2.0, 1.0);
                return;
            }

            vec4 p = vec4(vertexPosition, 1.0);
            vec3 world = vec3(dot(p, instanceX), dot(p, instanceY), dot(p, instanceZ));
            gl_Position = vec4(world, 1.0) * u_lightViewProj;
        }
        """;

    public const string Fragment = """
        void main()
        {
        }
        """;
}
