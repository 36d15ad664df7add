namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// The sky: one triangle over the whole view, drawn after the opaque world at the far plane so only the
/// pixels nothing covered are shaded. Each pixel blends from the horizon colour to the top colour by how far
/// its view ray points up, and towards the fog colour near the horizon when there is fog.
/// </summary>
internal static class SkyShaderSource
{
    public const string Vertex = """
        uniform vec3 u_forward;
        uniform vec3 u_right; // scaled by tan(horizontal half-angle)
        uniform vec3 u_up;    // scaled by tan(vertical half-angle)

        out vec3 v_ray;

        void main()
        {
            // Clockwise on screen, like every front face of the world in this renderer.
            vec2 ndc = vec2(gl_VertexID == 2 ? 3.0 : -1.0, gl_VertexID == 1 ? 3.0 : -1.0);
            v_ray = u_forward + ndc.x * u_right + ndc.y * u_up;
            gl_Position = vec4(ndc, 0.999999, 1.0);
        }
        """;

    public const string Fragment = """
        in vec3 v_ray;

        uniform vec3 u_top;
        uniform vec3 u_horizon;
        uniform vec3 u_fogColor;
        uniform float u_fogAmount;

        out vec4 finalColor;

        void main()
        {
            float t = clamp(normalize(v_ray).y, 0.0, 1.0);
            vec3 color = mix(u_horizon, u_top, sqrt(t));
            color = mix(color, u_fogColor, u_fogAmount * (1.0 - smoothstep(0.0, 0.3, t)));
            finalColor = vec4(color, 1.0);
        }
        """;
}
