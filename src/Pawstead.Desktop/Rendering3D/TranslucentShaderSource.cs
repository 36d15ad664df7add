namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// The see-through material (water): vertex colour × tint, lit per vertex by the sun and the ambient like the
/// opaque world, with the tint's alpha (<c>u_alpha</c>) as its opacity. One object per draw, placed by <c>u_model</c>.
/// </summary>
internal static class TranslucentShaderSource
{
    /// <summary>Matrices arrive in System.Numerics' row-vector layout, so points multiply from the left (<c>p * M</c>).</summary>
    public const string Vertex = """
        layout(location = 0) in vec3 vertexPosition;
        layout(location = 2) in vec3 vertexNormal;
        layout(location = 3) in vec4 vertexColor;

        uniform mat4 u_model;
        uniform mat4 u_viewProj;
        uniform vec3 u_toLight;
        uniform vec3 u_lightColor;
        uniform vec3 u_ambientBase;
        uniform vec3 u_ambientUp;
        uniform vec3 u_tint;
        uniform float u_alpha;

        out vec4 v_color;

        void main()
        {
            vec4 world = vec4(vertexPosition, 1.0) * u_model;
            vec3 n = normalize((vec4(vertexNormal, 0.0) * u_model).xyz);
            vec3 albedo = vertexColor.rgb * u_tint.rgb;
            vec3 light = u_ambientBase + u_ambientUp * n.y + u_lightColor * max(dot(n, u_toLight), 0.0);
            v_color = vec4(albedo * light, vertexColor.a * u_alpha);
            gl_Position = world * u_viewProj;
        }
        """;

    public const string Fragment = """
        in vec4 v_color;
        out vec4 finalColor;

        void main()
        {
            finalColor = v_color;
        }
        """;
}
