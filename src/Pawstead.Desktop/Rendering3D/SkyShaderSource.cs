namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// The sky: the part of the view above the horizon, drawn after the opaque world at the far plane so only
/// the pixels nothing covered are shaded. Each pixel blends from the horizon colour to the top colour by how
/// far its view ray points up, and towards the fog colour near the horizon when there is fog. Below the
/// horizon the sky is the horizon (or fog) colour the camera cleared to, so nothing is drawn there.
/// </summary>
internal static class SkyShaderSource
{
    public const string Vertex = """
        // Up to four triangles of the visible sky, in normalised device coordinates.
        uniform vec2 u_corners[12];
        uniform vec3 u_forward;
        uniform vec3 u_right; // scaled by tan(horizontal half-angle)
        uniform vec3 u_up;    // scaled by tan(vertical half-angle)

        out vec3 v_ray;

        void main()
        {
            vec2 ndc = u_corners[gl_VertexID];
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
