namespace Pawstead.Desktop.Rendering3D;

/// <summary>Which build of the lit material: for merged, moving or batched renderers, with or without shadows and fog.</summary>
internal readonly record struct LitVariant(VertexSource Source, bool Shadows, bool Fog, int Grid, float Spacing)
{
    /// <summary>The <c>#define</c> lines that select this build.</summary>
    public string Defines()
    {
        var text = new System.Text.StringBuilder(ShaderDefines.For(Source));
        if (Fog)
        {
            text.Append("#define FOG 1\n");
        }

        if (Shadows)
        {
            text.Append(System.Globalization.CultureInfo.InvariantCulture, $"#define SHADOWS 1\n#define PCF_GRID {Grid}\n#define PCF_SPACING {Spacing:0.0###}\n");
            if (Grid == 2 && Spacing == 1f)
            {
                // Those taps share texels; the shader reads each one once.
                text.Append("#define PCF_TENT 1\n");
            }
        }

        return text.ToString();
    }
}
