namespace Pawstead.Desktop.Rendering3D;

/// <summary>
/// Copies depth from the baked shadow map into the one being drawn, over a list of rectangles: each
/// rectangle is two triangles whose corners come from a uniform array by the vertex's number, so the whole
/// list is one draw without a vertex buffer. The target texels must have been cleared to the far plane,
/// since the depth test still keeps the nearer value.
/// </summary>
internal static class RestoreShaderSource
{
    public const string Vertex = """
        // x0, y0, x1, y1 of each rectangle in normalised device coordinates.
        uniform vec4 u_rects[RECTS];

        void main()
        {
            vec4 r = u_rects[gl_VertexID / 6];
            int corner = gl_VertexID % 6;
            bool right = corner == 1 || corner == 2 || corner == 4;
            bool top = corner == 2 || corner == 4 || corner == 5;
            gl_Position = vec4(right ? r.z : r.x, top ? r.w : r.y, 0.0, 1.0);
        }
        """;

    public const string Fragment = """
        uniform sampler2D u_baked;
        // Where the target's square starts in a map holding several side by side.
        uniform int u_left;

        void main()
        {
            gl_FragDepth = texelFetch(u_baked, ivec2(gl_FragCoord.xy) - ivec2(u_left, 0), 0).r;
        }
        """;
}
